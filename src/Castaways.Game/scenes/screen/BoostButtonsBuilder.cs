namespace Castaways.Game;

/// <summary>
/// The rewarded boosts' part of the screen: the speed and invite buttons on the right edge under the
/// settings button, the food-drop panel's body (how much food comes, and the button that plays the ad) and
/// the airplane panel's (what the crate carries, the button that plays the ad and the one that refuses).
/// </summary>
public static class BoostButtonsBuilder
{
    public const string SpeedButtonName = "Speed Button";
    public const string InviteButtonName = "Invite Button";
    public const string WatchButtonName = "Watch";
    public const string RefuseButtonName = "No";

    public static void Build(Transform hud, UI ui)
    {
        var buttons = hud.sceneObject.AddComponent<BoostButtons>();
        var rect = Widgets.Rect(hud, SpeedButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -140f), new Vector2(240f, 150f));
        buttons.speedMultiplierBtn = Widgets.Button(rect, ScreenStyle.UpgradeButton, 40f, () => AdsHandler.shared?.OnSpeedBtn()).Clicks();
        buttons.speedMultiplierTimerText = Widgets.Label(Widgets.Inset(rect.transform, "Caption", 10f, 10f, 10f, 70f), "SPEED", 44f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        buttons.speedMultiplierDurationText = Widgets.Label(Widgets.Inset(rect.transform, "Duration", 10f, 10f, 84f, 10f), "", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        rect.sceneObject.SetActive(false);

        var invite = Widgets.Rect(hud, InviteButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -310f), new Vector2(240f, 150f));
        buttons.inviteHumanBtn = Widgets.Button(invite, ScreenStyle.BlueButton, 40f, () => AdsHandler.shared?.OnInviteHumanBtn()).Clicks();
        buttons.inviteHumanTimerText = Widgets.Label(Widgets.Inset(invite.transform, "Caption", 10f, 10f, 10f, 70f), "Invite", 44f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        buttons.inviteHumanCountText = Widgets.Label(Widgets.Inset(invite.transform, "Count", 10f, 10f, 84f, 10f), "", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        invite.sceneObject.SetActive(false);

        var body = ui.foodDropPanel.transform.Find("Body")!;
        var amount = Widgets.Rect(body, "Amount", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(900f, 200f));
        buttons.foodDropAmountText = Widgets.Label(amount, "", 44f, ScreenStyle.Title, TextAnchor.MiddleCenter);
        Windows.CaptionButton(body, WatchButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 120f), ScreenStyle.CraftButton, "WatchAd",
            () => AdsHandler.shared?.ShowFillFoodStorageAds());

        var plane = ui.airPlanePanel.transform.Find("Body")!;
        buttons.airdropWoodText = Amount(plane, ResourceType.wood, -220f);
        buttons.airdropStoneText = Amount(plane, ResourceType.stone, 0f);
        buttons.airdropOreText = Amount(plane, ResourceType.ore, 220f);
        Windows.CaptionButton(plane, WatchButtonName, new Vector2(0.5f, 0f), new Vector2(-220f, 80f), new Vector2(400f, 120f), ScreenStyle.CraftButton, "WatchAd",
            () => AdsHandler.shared?.ShowAirDropAds(true));
        Windows.CaptionButton(plane, RefuseButtonName, new Vector2(0.5f, 0f), new Vector2(220f, 80f), new Vector2(400f, 120f), ScreenStyle.BlueButton, "RefuseAirdrop",
            () => AdsHandler.shared?.ShowAirDropAds(false));
    }

    /// <summary>One resource of the offered crate: its icon and how much of it the crate carries.</summary>
    private static Text Amount(Transform body, ResourceType type, float x)
    {
        var cell = Widgets.Rect(body, type.ToString(), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -40f), new Vector2(200f, 220f));
        Widgets.Picture(Widgets.Rect(cell.transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(110f, 110f)), CraftSprites.Resource(type));
        return Widgets.Label(Widgets.Rect(cell.transform, "Count", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 90f)), "0", 48f, ScreenStyle.Title, TextAnchor.MiddleCenter);
    }
}
