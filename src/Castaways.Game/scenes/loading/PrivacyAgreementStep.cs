namespace Castaways.Game;

/// <summary>
/// The privacy agreement as a step of the launch: needed until the player answered it once, shown
/// as a window over the loading screen, through once answered.
/// </summary>
public sealed class PrivacyAgreementStep : ILaunchStep
{
    /// <summary>The window, once shown.</summary>
    public PrivacyAgreement? agreement;

    public bool IsNeeded() => !FirstPlay.isAnswered;

    public void Show(Transform screen, Action done)
    {
        agreement = PrivacyAgreementBuilder.Build(screen);
        agreement.onAnswered = done;
        agreement.privacyPanel.SetActive(true);
    }
}
