using System.Globalization;

namespace Castaways.Game;

/// <summary>What happened on the island while the player was away, as the lines of the panel that tells them.</summary>
public sealed class AwaySummary
{
    public float seconds { get; init; }
    public List<string> gathered { get; } = new();
    public List<string> built { get; } = new();
    public List<string> waiting { get; } = new();

    public static AwaySummary Between(IslandTally before, IslandTally after, float seconds)
    {
        var summary = new AwaySummary { seconds = seconds };
        foreach (var (type, now) in after.stock)
        {
            int gained = (int)MathF.Round(now - before.stock.GetValueOrDefault(type));
            if (gained != 0) summary.gathered.Add($"{Name(type)} {(gained > 0 ? "+" : "")}{gained.ToString(CultureInfo.InvariantCulture)}");
        }
        for (int i = 0; i < after.levels.Count && i < before.levels.Count; i++)
        {
            var (item, level) = after.levels[i];
            if (level > before.levels[i].level) summary.built.Add($"{Name(item)}: {UiTerms.Translate(ItemImprovement.LevelWord)} {level.ToString(CultureInfo.InvariantCulture)}");
        }
        if (after.vehicleWaiting is { } vehicle) summary.waiting.Add(UiTerms.Translate(EscapeLabels.For(vehicle).readyTitleTerm));
        if (after.asleep > 0) summary.waiting.Add(Count("Survivors waiting to be woken", after.asleep));
        // A vehicle ready to board is the next thing to do: full storages and finished orders would
        // tell the player to order more, and the survivors wait to climb in, not for new orders.
        if (after.vehicleWaiting is not null) return summary;
        foreach (var type in after.FullStorages()) summary.waiting.Add($"{Name(type)}: {UiTerms.Translate("storage full")}");
        summary.waiting.Add(after.ordersUnderWay > 0 ? Count("Orders still under way", after.ordersUnderWay) : UiTerms.Translate("Every order is done: the survivors wait for new ones"));
        return summary;
    }

    /// <summary>"1 h 05 min" or "12 min"; under a minute, seconds.</summary>
    public static string Duration(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        if (span.TotalHours >= 1) return string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours} h {span.Minutes:00} min");
        return span.TotalMinutes >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min") : string.Create(CultureInfo.InvariantCulture, $"{span.Seconds} s");
    }

    private static string Name(ResourceType type) => UiTerms.Translate(UiTerms.NameTerm(type));

    private static string Count(string term, int count) => $"{UiTerms.Translate(term)}: {count.ToString(CultureInfo.InvariantCulture)}";
}
