namespace Castaways.Game;

/// <summary>
/// The advertisement service outside the game. It is asked to show ads and answers later with JSON
/// messages (<see cref="Message"/>) handed to <see cref="VorskSDKManager.AndroidCallGame"/> on the
/// main thread. The desktop plays a rewarded video screen of its own; tests answer at once.
/// </summary>
public interface IAdService
{
    /// <summary>Shows a rewarded ad for <paramref name="position"/>; the answer comes as a message.</summary>
    void ShowRewardAd(string position);

    /// <summary>Whether an ad is on the screen now; another is not offered meanwhile.</summary>
    bool isShowingAd { get; }
}
