namespace Castaways.Game;

/// <summary>
/// The desktop's own rewarded ad: a full-screen "video" that counts down <see cref="Seconds"/> on the
/// engine clock and then reports a completed ad. Closing it early reports a failed ad, so nothing
/// is granted. It never costs anything.
/// </summary>
public sealed class RewardedVideoScreen : IAdService
{
    public const float Seconds = 5f;
    public const string ScreenName = "Rewarded Video";

    public bool isShowingAd => SceneObject.FindByName(ScreenName) is not null;

    public void ShowRewardAd(string position)
    {
        // One video at a time: a second request while one plays is answered by the one playing.
        if (isShowingAd) return;
        var root = new SceneObject(ScreenName);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = ScreenStyle.ReferenceResolution;
        canvas.sortingOrder = 1000;
        root.AddComponent<CanvasFit>();
        var backdrop = Widgets.Fill(root.transform, "Backdrop");
        Widgets.Panel(backdrop, Color.FromHex("#000000F0"));
        Widgets.Label(Widgets.Rect(backdrop.transform, "Caption", new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(1800f, 120f)),
            "", 64f, ScreenStyle.Title, TextAnchor.MiddleCenter, "RewardedVideo");
        var countdown = Widgets.Label(Widgets.Rect(backdrop.transform, "Countdown", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(400f, 140f)),
            "", 96f, ScreenStyle.Next, TextAnchor.MiddleCenter);
        var player = root.AddComponent<RewardedVideoPlayer>();
        player.position = position;
        player.countdownText = countdown;
        var close = Widgets.Rect(backdrop.transform, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(96f, 96f));
        Widgets.Button(close, ScreenStyle.CloseButton, 48f, player.Close).Clicks(SoundType.closeWindow);
        Widgets.Picture(Widgets.Fill(close.transform, "Icon", 20f), ScreenSprites.Close);
    }
}
