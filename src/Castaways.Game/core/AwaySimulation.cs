namespace Castaways.Game;

/// <summary>
/// Plays the time the game was closed. When a saved island is continued, the time since the save
/// (on the wall clock, at most <see cref="Longest"/>) is played by the real game, frame after frame
/// of <see cref="FrameLength"/>, before the island is first drawn: nobody places orders, so the
/// survivors finish what was under way and the island grows as it would have with the window
/// open. An absence longer than <see cref="fullSeconds"/> is played that far and estimated from
/// there by <see cref="AwayRateModel"/>. The window offers it (headless runs and tools never play
/// time away) and drives it between its frames, drawing only the progress; a skip keeps what was
/// played so far. At the end the game is saved and <see cref="summary"/> says what happened.
/// </summary>
public sealed class AwaySimulation
{
    public const float FrameLength = 0.05f;

    /// <summary>The settings key that turns progress while away off (0) or on (1, the default).</summary>
    public const string EnabledSetting = "ProgressWhileAway";

    /// <summary>Shorter absences are played too, but not reported.</summary>
    public const float ShortestReported = 60f;

    public static readonly TimeSpan Longest = TimeSpan.FromHours(8);

    /// <summary>
    /// How much of an absence is played frame by frame; the rest follows <see cref="AwayRateModel"/>.
    /// A busy island plays about 700 game seconds a second in the window on these machines, so the
    /// whole of 8 hours would keep the player waiting some 40 s; the first hour takes about 5.
    /// </summary>
    public float fullSeconds { get; set; } = 3600f;

    private IslandTally? _before;
    private IslandTally? _paceFrom;

    public static AwaySimulation Of(EngineHost host) => host.Service<AwaySimulation>();

    public static bool enabledInSettings
    {
        get => SettingSwitch.IsOn(EnabledSetting);
        set => SettingSwitch.Set(EnabledSetting, value);
    }

    /// <summary>Set by a host that can show the progress; without it nothing is ever played.</summary>
    public bool offered { get; set; }

    public int framesPlanned { get; private set; }

    public int framesRun { get; private set; }

    /// <summary>Whether time away is still to be played.</summary>
    public bool running { get; private set; }

    /// <summary>True while the frames of the time away are being stepped: nothing is drawn or heard then.</summary>
    public bool stepping { get; private set; }

    public float progress => framesPlanned == 0 ? 1f : (float)framesRun / framesPlanned;

    public float secondsPlanned => framesPlanned * FrameLength;

    public float secondsRun => framesRun * FrameLength;

    /// <summary>The part of the absence after the played one, estimated at the end.</summary>
    public float secondsEstimated { get; private set; }

    /// <summary>What happened, once the time away has been played; null before and after a short absence.</summary>
    public AwaySummary? summary { get; private set; }

    /// <summary>Raised once the time away has been played (or skipped), before the island's first drawn frame.</summary>
    public event Action<AwaySimulation>? finished;

    /// <summary>The time away from a save written at <paramref name="savedAtUtc"/>: never negative, at most <see cref="Longest"/>.</summary>
    public static TimeSpan TimeAway(DateTime savedAtUtc, DateTime nowUtc)
    {
        var away = nowUtc - savedAtUtc;
        if (away < TimeSpan.Zero) return TimeSpan.Zero;
        return away > Longest ? Longest : away;
    }

    /// <summary>Plans to play <paramref name="away"/>, when offered and switched on; called as a saved island is restored.</summary>
    public void Plan(TimeSpan away)
    {
        if (!offered || !enabledInSettings) return;
        if (away > Longest) away = Longest;
        double played = Math.Min(away.TotalSeconds, fullSeconds);
        framesPlanned = (int)Math.Round(played / FrameLength);
        secondsEstimated = (float)(away.TotalSeconds - played);
        framesRun = 0;
        summary = null;
        _before = _paceFrom = null;
        running = framesPlanned > 0;
    }

    /// <summary>
    /// Steps frames of the time away while <paramref name="keepGoing"/> allows (the window gives it
    /// most of a frame's time); the last one ends the play. Not to be called from inside a frame.
    /// </summary>
    public void Advance(EngineHost host, Func<bool> keepGoing)
    {
        if (!running) return;
        stepping = true;
        try
        {
            while (running && framesRun < framesPlanned && keepGoing())
            {
                if (_before is null && Main.shared is { } main) _before = IslandTally.Of(main);
                if (framesRun == PaceStartFrame() && Main.shared is { } island) _paceFrom = IslandTally.Of(island);
                host.Step(FrameLength);
                framesRun++;
            }
        }
        finally
        {
            stepping = false;
        }
        if (running && framesRun >= framesPlanned) Finish(estimate: true);
    }

    private int PaceStartFrame() => Math.Max(0, framesPlanned - (int)Math.Round(AwayRateModel.PaceSeconds / FrameLength));

    /// <summary>Ends the play with what has been played so far.</summary>
    public void Skip()
    {
        if (running) Finish(estimate: false);
    }

    /// <summary>Ends the play; after the played part of a long absence, the rest is estimated (a skip estimates nothing).</summary>
    private void Finish(bool estimate)
    {
        running = false;
        if (Main.shared is not { } main) return;
        float seconds = secondsRun;
        if (estimate && secondsEstimated > 0f && _paceFrom is not null)
        {
            float pace = secondsRun - PaceStartFrame() * FrameLength;
            AwayRateModel.Apply(main, _paceFrom, IslandTally.Of(main), pace, secondsEstimated);
            seconds += secondsEstimated;
        }
        if (_before is not null && seconds >= ShortestReported) summary = AwaySummary.Between(_before, IslandTally.Of(main), seconds);
        main.savingManager.SaveData(true);
        finished?.Invoke(this);
    }
}
