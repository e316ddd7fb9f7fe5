namespace Castaways.Game;

/// <summary>
/// The screen's widgets of the rewarded boosts, for <see cref="AdsHandler"/> to take over at its
/// start: the invite and speed buttons with their captions.
/// </summary>
public sealed class BoostButtons : Behaviour
{
    public Button inviteHumanBtn = null!;
    public Text inviteHumanTimerText = null!;
    public Text inviteHumanCountText = null!;
    public Button speedMultiplierBtn = null!;
    public Text speedMultiplierTimerText = null!;
    public Text speedMultiplierDurationText = null!;
}
