namespace Castaways.Game;

/// <summary>
/// A survivor's name, made from what the save already keeps of it: its template, its hair and its
/// place among the survivors who share both (the save lists survivors in a fixed order), so the
/// same survivor is called the same after every load without a new field in the save.
/// </summary>
public static class SurvivorNames
{
    public static readonly IReadOnlyList<string> All =
    [
        "Ada", "Bruno", "Chen", "Dina", "Emil", "Fatima", "Gus", "Hana", "Igor", "June", "Kofi", "Lena",
        "Milo", "Nadia", "Omar", "Pia", "Quinn", "Rosa", "Sami", "Tove", "Umar", "Vera", "Wei", "Yara",
    ];

    public static string For(int template, int hair, int ordinal)
    {
        // Odd strides walk the whole list, so neighbours in the crew get different names.
        int index = (template * 7 + hair * 5 + ordinal * 11) % All.Count;
        return All[(index + All.Count) % All.Count];
    }

    /// <summary>The name of <paramref name="collector"/> among the registry's survivors.</summary>
    public static string For(AbstractResourceCollector collector, IEnumerable<AbstractResourceCollector> crew)
    {
        var data = collector.collectorData;
        int ordinal = 0;
        foreach (var other in crew)
        {
            if (other == collector) break;
            if (other.collectorData.prefabIndex == data.prefabIndex && other.collectorData.hairIndex == data.hairIndex) ordinal++;
        }
        return For(data.prefabIndex, data.hairIndex, ordinal);
    }
}
