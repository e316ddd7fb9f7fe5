namespace Castaways.Game;

public partial class AdsHandler
{
    /// <summary>
    /// Brings the speed button back once the wood storage stands (or on any later island), with the
    /// factor back at 1 and the next boost's length announced.
    /// </summary>
    public void SetSpeedBtnEnableOnStart()
    {
        if (speedMultiplierBtn is not null) speedMultiplierBtn.interactable = false;
        isSpeedMultiplierEnable = (woodStorage is not null && woodStorage.level > 0) || main.savingManager.savingData.sceneIndex > 0;
        ShowHideAdsButtons();
        if (!isSpeedMultiplierEnable) return;
        if (woodStorage is not null) woodStorage.OnAssemblingComplete -= SetSpeedBtnEnableOnStart;
        if (speedMultiplierBtn is not null) speedMultiplierBtn.interactable = true;
        if (speedMultiplierTimerText is not null) speedMultiplierTimerText.text = UiTerms.Translate("SPEED");
        main.speedMultiplayer = 1f;
        if (speedMultiplierDurationText is not null) speedMultiplierDurationText.text = DurationText(NextSpeedBoostSeconds());
    }

    /// <summary>The speed button: the boost comes after a completed ad.</summary>
    public void OnSpeedBtn() => RequestReward(AdsPlacementType.speed, SetSpeedMultiplier);

    /// <summary>Doubles the speed factor for the boost's length and halves what every build under way has left.</summary>
    public void SetSpeedMultiplier()
    {
        main.speedMultiplayer = 2f;
        if (speedMultiplierBtn is not null) speedMultiplierBtn.interactable = false;
        speedMultiplierTimer.StartTimer(NextSpeedBoostSeconds());
        speedMultiplierConter++;
        foreach (var item in main.craftObjectsList)
            if (item.isInImproveProgress && item.craftTimer.isTimerActive)
                item.ChangeAssemblingTime(item.craftTimer.GetRemainSeconds() / 2f);
    }

    /// <summary>The speed boost under way, with the time it has left; null when none runs.</summary>
    public SpeedBoostState? RunningSpeedBoost()
        => speedMultiplierTimer.isTimerActive ? new SpeedBoostState { secondsLeft = speedMultiplierTimer.GetRemainSeconds(), boostsTaken = speedMultiplierConter } : null;

    /// <summary>
    /// Carries on with a boost that ran when the game was left, for the time it had left. The builds
    /// it had shortened start their assembling again at the doubled speed, so nothing is halved now.
    /// </summary>
    public void ResumeSpeedBoost(SpeedBoostState boost)
    {
        main.speedMultiplayer = 2f;
        if (speedMultiplierBtn is not null) speedMultiplierBtn.interactable = false;
        speedMultiplierConter = boost.boostsTaken;
        speedMultiplierTimer.StartTimer(boost.secondsLeft);
    }

    private float NextSpeedBoostSeconds() => speedMultiplierTime + speedMultiplierConter * 60f;
}
