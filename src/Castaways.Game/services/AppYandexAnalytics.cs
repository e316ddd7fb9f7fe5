using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The game's analytics, kept on this computer: when it starts it takes the service references and
/// from then on writes one line to the engine log ("Analytics: ...") for each rewarded ad asked for
/// (with the boost that asked), each finished item, each answer to the rating prompt and the end of
/// an island. Nothing is sent anywhere.
/// </summary>
public sealed class AppYandexAnalytics : MainRefs
{
    public const string Prefix = "Analytics: ";

    private RateUs? _rateUs;

    protected override void Start()
    {
        SetRefs();
        if (maxSDKHandler is not null) maxSDKHandler.OnRewardedAdRequested += OnRewardedAdRequested;
        if (main is null) return;
        main.OnItemCrafted += OnItemCrafted;
        main.OnSceneLevelComlete += OnSceneLevelComplete;
        _rateUs = FindObjectOfType<RateUs>(includeInactive: true);
        if (_rateUs is not null) _rateUs.OnRateEvent += OnRate;
    }

    protected override void OnDestroy()
    {
        if (maxSDKHandler is not null) maxSDKHandler.OnRewardedAdRequested -= OnRewardedAdRequested;
        if (_rateUs is not null) _rateUs.OnRateEvent -= OnRate;
        if (main is null) return;
        main.OnItemCrafted -= OnItemCrafted;
        main.OnSceneLevelComlete -= OnSceneLevelComplete;
    }

    private static void Write(string line) => Debug.Log(Prefix + line);

    private void OnRewardedAdRequested(AdsPlacementType placement) => Write($"rewarded ad asked for ({placement})");

    private void OnItemCrafted(ItemImprovement item)
        => Write(string.Format(CultureInfo.InvariantCulture, "{0} finished at level {1}, {2:F0} s of game time", item.GetSOData().GetCraftItem(), item.level, Time.time));

    private void OnRate(int openIndex, int stars)
        => Write($"rating prompt ({(openIndex == 0 ? "by itself" : "from the settings")}) answered with {stars} stars");

    private void OnSceneLevelComplete(int sceneIndex) => Write($"island {sceneIndex} complete");
}
