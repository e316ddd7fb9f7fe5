/*
 * Adds a BoostButtons component to the HUD and hands it the two buttons and their labels. Both
 * buttons start hidden, and since the component sits on the HUD object instead of on them, hiding
 * them does not switch it off.
 */
namespace Castaways.Game;

/// <summary>
/// The rewarded boosts' buttons on the right edge of the screen under the settings button: the speed
/// and invite buttons with their captions.
/// </summary>
public static class BoostButtonsBuilder
{
    public const string SpeedButtonName = "Speed Button";
    public const string InviteButtonName = "Invite Button";

    public static void Build(Transform hud)
    {
        var buttons = hud.sceneObject.AddComponent<BoostButtons>();
        var rect = Widgets.Rect(hud, SpeedButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -140f), new Vector2(240f, 150f));
        // The handler is looked up at the moment of the tap, so it may be created after this
        // button; while there is none, the tap does nothing.
        buttons.speedMultiplierBtn = Widgets.Button(rect, ScreenStyle.UpgradeButton, 40f, () => AdsHandler.shared?.OnSpeedBtn()).Clicks();
        buttons.speedMultiplierTimerText = Widgets.Label(Widgets.Inset(rect.transform, "Caption", 10f, 10f, 10f, 70f), "SPEED", 44f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        // Starts at 84, just below the caption, which ends at 80 of the button's 150.
        buttons.speedMultiplierDurationText = Widgets.Label(Widgets.Inset(rect.transform, "Duration", 10f, 10f, 84f, 10f), "", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        rect.sceneObject.SetActive(false);

        // The speed button reaches from 140 to 290 below the top edge, so 310 leaves a gap of 20.
        var invite = Widgets.Rect(hud, InviteButtonName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -310f), new Vector2(240f, 150f));
        buttons.inviteHumanBtn = Widgets.Button(invite, ScreenStyle.BlueButton, 40f, () => AdsHandler.shared?.OnInviteHumanBtn()).Clicks();
        buttons.inviteHumanTimerText = Widgets.Label(Widgets.Inset(invite.transform, "Caption", 10f, 10f, 10f, 70f), "Invite", 44f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        buttons.inviteHumanCountText = Widgets.Label(Widgets.Inset(invite.transform, "Count", 10f, 10f, 84f, 10f), "", 34f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        invite.sceneObject.SetActive(false);
    }
}
