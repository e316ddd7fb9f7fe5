namespace Castaways.Game;

public sealed partial class HumanCollector
{
    public const string CraftingFlag = "Crafting";

    /// <summary>
    /// A craft or upgrade order: walk to the item (arrival reports it). An order for the collectors'
    /// own upgrade item is reported done at once, without walking.
    /// </summary>
    public override void UpgradeItem()
    {
        BeginStep();
        var asset = managerParams!.SOData!;
        craftItemPoint = managerParams.itemImprovement;
        if (asset.GetCraftItem() == ResourceType.human)
        {
            TaskObjectsInit();
            FinishStep(CollectorActionType.collectFinished);
            return;
        }
        craftItem = asset.GetCraftItem();
        TaskObjectsInit();
        MoveToTarget(craftItemPoint!.transform, asset.GetStopingDistance());
    }

    /// <summary>The whole crew is at the item: follow its assembling.</summary>
    public override void StartCrafting()
    {
        base.StartCrafting();
        var item = craftItemPoint!;
        item.OnAssemblingStart -= OnAssemblingStart;
        item.OnAssemblingComplete -= OnAssemblingComplete;
        item.OnAssemblingStart += OnAssemblingStart;
        item.OnAssemblingComplete += OnAssemblingComplete;
    }

    public void OnAssemblingStart()
    {
        animator.SetBool(CraftingFlag, true);
        ShowTools(ResourceType.none, true);
        isBusy = true;
        soundMusic.PlayStopLoopSound(SoundType.crafting, true);
    }

    /// <summary>The item is done: the crafted thing shows in hand and the crew reports, except at the boat assembly, which releases its crew itself.</summary>
    public void OnAssemblingComplete()
    {
        animator.SetBool(CraftingFlag, false);
        if (managerParams?.SOData is not null) ShowTools(managerParams.SOData.GetCraftItem(), false);
        var item = craftItemPoint!;
        item.OnAssemblingStart -= OnAssemblingStart;
        item.OnAssemblingComplete -= OnAssemblingComplete;
        // The boat assembly holds its crew until the player confirms; the outcome is on record meanwhile.
        if (item is BoatAssemble) managerParams!.collectorActionType = CollectorActionType.craftFinished;
        else CraftComplete();
        soundMusic.PlaySound(SoundType.craftFinished);
        soundMusic.PlayStopLoopSound(SoundType.crafting, false);
    }

    /// <summary>The assembling time after the crew's crafting skill.</summary>
    public override float GetCraftTime(float baseTime)
    {
        var craft = humanCraft ??= FindHumanCraft();
        return craft!.ReduceTime(baseTime, craft.collectorCraftData.craftSpeedLevel);
    }

    /// <summary>Whatever the task, the metal path ends where the loads go.</summary>
    public override void TaskObjectsInit() => craftMetalPath.SetFinalPoint(craftItemPoint);
}
