namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>No invite brings anyone once this many collectors are registered.</summary>
    public const int MaxCollectors = 50;
    public const string InvitedTag = "aborigen";
    public const string InviteCollectorDestroyPoint = "InviteCollectorDestroyPoint";

    /// <summary>
    /// With nobody invited, offers the invite once the tower stands (or on any later island),
    /// announcing how many come; with visitors present their time is up and they leave.
    /// </summary>
    public void SetInviteHumanBtnEnableOnStart()
    {
        if (invitedHumansList.Count > 0)
        {
            CreateCollectorMovingTask();
            if (inviteHumanBtn is not null) inviteHumanBtn.interactable = false;
            if (inviteHumanTimerText is not null) inviteHumanTimerText.text = UiTerms.Translate("Leaving...");
            return;
        }
        if (inviteHumanTimerText is not null) inviteHumanTimerText.text = UiTerms.Translate("Invite");
        if (inviteHumanBtn is not null) inviteHumanBtn.interactable = false;
        // An island with no visitor template cannot host an invite: its button stays hidden rather than fail when pressed.
        isInviteEnable = ((tower is not null && tower.level > 0) || main.savingManager.savingData.sceneIndex > 0)
            && main.collectorPrefabsList.Exists(t => t.tag == InvitedTag);
        ShowHideAdsButtons();
        if (main.resourceCollectorsList.Count >= MaxCollectors || !isInviteEnable) return;
        if (tower is not null) tower.OnAssemblingComplete -= SetInviteHumanBtnEnableOnStart;
        if (inviteHumanBtn is not null) inviteHumanBtn.interactable = true;
        if (inviteHumanCountText is not null) inviteHumanCountText.text = InviteCount() + "X";
    }

    /// <summary>The invite button: the visitors come after a completed ad.</summary>
    public void OnInviteHumanBtn() => RequestReward(AdsPlacementType.invite, InviteHuman);

    /// <summary>Visitors walk in from the right edge of the screen; every limiter opens for them.</summary>
    public void InviteHuman()
    {
        int count = InviteCount();
        for (int i = 0; i < count; i++)
        {
            var point = main.GetWorldPosFromScreen(new Vector3(Screen.width, Screen.height / 2, 0f));
            point.X += point.X < 0f ? -1f : 1f;
            point.Y = 0f;
            var visitor = main.SpawnRandomCollector(point, null, InvitedTag);
            if (visitor is not null) invitedHumansList.Add(visitor);
        }
        main.screenLimiters?.TurnOffScreenLimiters(null);
        SetInviteHumanBtnEnable();
    }

    /// <summary>The visitors' stay starts, unless the island is full, in which case they stay.</summary>
    public void SetInviteHumanBtnEnable()
    {
        if (inviteHumanBtn is not null) inviteHumanBtn.interactable = false;
        if (main.resourceCollectorsList.Count < MaxCollectors) inviteHumanTimer.StartTimer(inviteHumanDelay);
    }

    /// <summary>The visitors' time is up: they hand back what they have not delivered and walk to the exit point.</summary>
    public void CreateCollectorMovingTask()
    {
        var exit = SceneObject.FindByName(InviteCollectorDestroyPoint);
        foreach (var visitor in invitedHumansList)
        {
            if (visitor is HumanCollector human) human.isNeedReturnCollectTasks = true;
            main.RemoveCollectorFromList(visitor);
        }
        if (exit is null)
        {
            // Without an exit point nobody could ever arrive there; the visitors go at once.
            foreach (var visitor in invitedHumansList.ToList()) DestroyInvitedCollector(visitor);
            return;
        }
        resourceManager.CreateMoveTask(new CollectResourceTask
        {
            collectorActionType = CollectorActionType.move,
            target = exit.transform,
            // The task needs an item identity of its own; this one belongs to no scene.
            itemImprovement = new SimpleCraftItemNotStorageItem(),
            needCollectorsCount = invitedHumansList.Count,
            needCollectorsList = invitedHumansList.ToList(),
            OnReachedDestination = DestroyInvitedCollector,
        });
    }

    /// <summary>A visitor reached the exit point and goes; with the last one gone the invite is offered again.</summary>
    public void DestroyInvitedCollector(AbstractResourceCollector collector)
    {
        if (!invitedHumansList.Remove(collector)) return;
        Destroy(collector.sceneObject);
        if (invitedHumansList.Count == 0) SetInviteHumanBtnEnableOnStart();
    }

    private int InviteCount() => (int)Math.Ceiling(inviteCoeff * main.resourceCollectorsList.Count);
}
