using System.Globalization;

namespace Castaways.Game;

/// <summary>Runs one rewarded video screen: counts down, then answers the ad bridge and goes.</summary>
public sealed class RewardedVideoPlayer : Behaviour
{
    public string position = "";
    public Text countdownText = null!;
    public float remaining = RewardedVideoScreen.Seconds;
    private bool finished;

    protected override void Update()
    {
        if (finished) return;
        remaining -= Time.deltaTime;
        if (remaining > 0f)
        {
            countdownText.text = Math.Ceiling(remaining).ToString(CultureInfo.InvariantCulture);
            return;
        }
        Finish(Message.OnReward);
    }

    /// <summary>The player closed the video before its end: no reward.</summary>
    public void Close() => Finish(Message.OnAdFailed);

    private void Finish(string function)
    {
        if (finished) return;
        finished = true;
        Destroy(sceneObject);
        VorskSDKManager.shared?.AndroidCallGame(VorskSDKManager.Answer(function, position));
    }
}
