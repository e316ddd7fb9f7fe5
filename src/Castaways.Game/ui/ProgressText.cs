using System.Globalization;

namespace Castaways.Game;

/// <summary>The lines under a progress panel: how long the order still takes, or what it waits for.</summary>
public static class ProgressText
{
    public const string SecondsLeftTerm = "ProgressSecondsLeft";
    public const string MinutesLeftTerm = "ProgressMinutesLeft";
    public const string WaitingTerm = "ProgressWaiting";
    public const string StartingTerm = "ProgressStarting";

    /// <summary>"35 s left", "about 3 min left"; the starting line while no rate is known yet.</summary>
    public static string TimeLeft(float remaining, float ratePerSecond)
    {
        if (!(ratePerSecond > 0f) || float.IsInfinity(remaining)) return UiTerms.Translate(StartingTerm);
        float seconds = Math.Max(0f, remaining / ratePerSecond);
        return seconds < 90f
            ? TimeLine(SecondsLeftTerm, (int)MathF.Ceiling(seconds))
            : TimeLine(MinutesLeftTerm, (int)MathF.Round(seconds / 60f));
    }

    /// <summary>
    /// The panels ask for their line every frame and it changes about once a second: the host keeps
    /// the lines made, by term, count and language.
    /// </summary>
    private static string TimeLine(string term, int count)
    {
        var made = EngineHost.Current.Service<TimeLines>().made;
        var key = (term, count, Localization.currentLanguage);
        if (!made.TryGetValue(key, out var line)) made[key] = line = Format(term, UiTerms.Number(count));
        return line;
    }

    private sealed class TimeLines
    {
        public readonly Dictionary<(string term, int count, string language), string> made = new();
    }

    /// <summary>"Waiting for 4 ore: 0 stored, 2 carried".</summary>
    public static string Waiting(ResourceType type, float missing, float stored, float carried)
        => Format(WaitingTerm, UiTerms.Number(MathF.Ceiling(missing)), SurvivorStatus.ResourceName(type), UiTerms.Number(MathF.Floor(stored)), UiTerms.Number(MathF.Floor(carried)));

    private static string Format(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, UiTerms.Translate(term), values);
}
