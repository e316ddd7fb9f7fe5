namespace Castaways.Game;

/// <summary>
/// Plays the time the game was closed. When a saved island is continued, the time since the save
/// (on the wall clock, at most <see cref="Longest"/>) is played by the real game, frame after frame
/// of <see cref="FrameLength"/>, before the island is first drawn: nobody places orders, so the
/// survivors finish what was under way and the island grows as it would have with the window
/// open. The window offers it (headless runs and tools never play time away) and drives it between
/// its frames, drawing only the progress; a skip keeps what was played so far. At the end the game
/// is saved and <see cref="summary"/> says what happened.
/// </summary>
public sealed class AwaySimulation
{
    public const float FrameLength = 0.05f;

    /// <summary>The settings key that turns progress while away off (0) or on (1, the default).</summary>
    public const string EnabledSetting = "ProgressWhileAway";

    /// <summary>Shorter absences are played too, but not reported.</summary>
    public const float ShortestReported = 60f;

    public static readonly TimeSpan Longest = TimeSpan.FromHours(8);

    private IslandTally? _before;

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
        framesPlanned = (int)Math.Round(away.TotalSeconds / FrameLength);
        framesRun = 0;
        summary = null;
        _before = null;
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
                host.Step(FrameLength);
                framesRun++;
            }
        }
        finally
        {
            stepping = false;
        }
        if (running && framesRun >= framesPlanned) Finish();
    }

    /// <summary>Ends the play with what has been played so far.</summary>
    public void Skip()
    {
        if (running) Finish();
    }

    private void Finish()
    {
        running = false;
        if (Main.shared is not { } main) return;
        if (_before is not null && secondsRun >= ShortestReported) summary = AwaySummary.Between(_before, IslandTally.Of(main), secondsRun);
        main.savingManager.SaveData(true);
        finished?.Invoke(this);
    }
}
