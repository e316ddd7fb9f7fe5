using System.Text.RegularExpressions;

namespace Castaways.Game;

/// <summary>
/// One value of a save that the game cannot hold, and what it became: <paramref name="path"/> is its
/// place in the record ("collectorDatasList[3].xPos"), <paramref name="found"/> the value as read,
/// <paramref name="rule"/> what it breaks, <paramref name="became"/> what the game uses instead.
/// </summary>
public sealed partial record SaveRepair(string path, string found, string rule, string became)
{
    /// <summary>What was wrong, without the repair: the line of a refusal.</summary>
    public string problem => $"{path} is {found}, {rule}";

    /// <summary>The field with its list positions left out: the same fault in many entries is one kind.</summary>
    public string kind => Positions().Replace(path, "[]");

    /// <summary>
    /// One warning per kind of fault, naming the first field it was found in and how many more share
    /// it, so that a save with a thousand broken survivors gives one line, not a thousand.
    /// </summary>
    public static IEnumerable<string> Warnings(IEnumerable<SaveRepair> repairs) =>
        repairs.GroupBy(r => r.kind).Select(g =>
        {
            var first = g.First();
            int more = g.Count() - 1;
            string others = more == 0 ? string.Empty : $" (and {more} more like it)";
            return $"The save's {first.problem}{others}: {first.became}.";
        });

    /// <summary>The one line that refuses a record: its first problem, and how many more there are.</summary>
    public static string Refusal(IReadOnlyList<SaveRepair> repairs)
    {
        string more = repairs.Count switch
        {
            1 => string.Empty,
            2 => " (and 1 more problem)",
            _ => $" (and {repairs.Count - 1} more problems)",
        };
        return repairs[0].problem + more;
    }

    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Positions();
}
