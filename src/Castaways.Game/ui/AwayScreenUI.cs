namespace Castaways.Game;

/// <summary>
/// The screen of the time away: while it is played, a cover with its progress and a skip button;
/// afterwards the "While you were away" window with what was gathered, what was built and what
/// waits for the player. It follows <see cref="AwaySimulation"/> at every late update, which runs in
/// the frames of the time away as in any other.
/// </summary>
public sealed class AwayScreenUI : Behaviour
{
    public SceneObject progressScreen = null!;
    public Image progressFill = null!;
    public Text progressText = null!;
    public SceneObject panel = null!;
    public Text durationText = null!;
    public Text gatheredText = null!;
    public Text builtText = null!;
    public Text waitingText = null!;

    private AwaySummary? _shown;
    private int _closedInFrame = -1;

    private static AwaySimulation simulation => AwaySimulation.Of(EngineHost.Current);

    public void OnSkipBtn() => simulation.Skip();

    public void OnCloseBtn()
    {
        panel.SetActive(false);
        _closedInFrame = Time.frameCount;
    }

    /// <summary>
    /// Whether the time away holds the screen: it is being played, its window is open, or the press
    /// that closed the window is this frame's (that press is nobody else's).
    /// </summary>
    public static bool holdsScreen
        => simulation.running || FindObjectsOfType<AwayScreenUI>().Exists(a => a.panel.activeInHierarchy || a._closedInFrame == Time.frameCount);

    protected override void LateUpdate()
    {
        var away = simulation;
        if (progressScreen.activeSelf != away.running) progressScreen.SetActive(away.running);
        if (away.running)
        {
            progressFill.fillAmount = away.progress;
            progressText.text = $"{AwaySummary.Duration(away.secondsRun)} / {AwaySummary.Duration(away.secondsPlanned)}"
                + (away.secondsEstimated > 0f ? $" + {AwaySummary.Duration(away.secondsEstimated)} {UiTerms.Translate("estimated")}" : "");
        }
        if (away.summary is { } summary && summary != _shown) Show(summary);
    }

    private void Show(AwaySummary summary)
    {
        _shown = summary;
        durationText.text = $"{UiTerms.Translate("You were away for")} {AwaySummary.Duration(summary.seconds)}";
        gatheredText.text = Lines(summary.gathered);
        builtText.text = Lines(summary.built);
        waitingText.text = Lines(summary.waiting);
        panel.SetActive(true);
    }

    private static string Lines(List<string> lines) => lines.Count == 0 ? "–" : string.Join("\n", lines);
}
