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
            ? Format(SecondsLeftTerm, UiTerms.Number((int)MathF.Ceiling(seconds)))
            : Format(MinutesLeftTerm, UiTerms.Number((int)MathF.Round(seconds / 60f)));
    }

    /// <summary>"Waiting for 4 ore: 0 stored, 2 carried".</summary>
    public static string Waiting(ResourceType type, float missing, float stored, float carried)
        => Format(WaitingTerm, UiTerms.Number(MathF.Ceiling(missing)), SurvivorStatus.ResourceName(type), UiTerms.Number(MathF.Floor(stored)), UiTerms.Number(MathF.Floor(carried)));

    private static string Format(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, UiTerms.Translate(term), values);
}
