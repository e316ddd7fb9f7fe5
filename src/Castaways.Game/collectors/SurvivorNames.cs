namespace Castaways.Game;

/// <summary>
/// A survivor's name, made from what the save already keeps of it: its template, its hair and its
/// place among the survivors who share both (the save lists survivors in a fixed order), so the
/// same survivor is called the same after every load without a new field in the save. Within a
/// crew no two share a name while names are left: one whose name a survivor before it already
/// bears takes the next free one.
/// </summary>
public static class SurvivorNames
{
    public static readonly IReadOnlyList<string> All =
    [
        "Ada", "Bruno", "Chen", "Dina", "Emil", "Fatima", "Gus", "Hana", "Igor", "June", "Kofi", "Lena",
        "Milo", "Nadia", "Omar", "Pia", "Quinn", "Rosa", "Sami", "Tove", "Umar", "Vera", "Wei", "Yara",
    ];

    public static string For(int template, int hair, int ordinal) => All[Index(template, hair, ordinal)];

    /// <summary>The names of a crew listed in the save's order, each looked up by its template and hair.</summary>
    public static List<string> ForCrew(IEnumerable<(int template, int hair)> crew)
    {
        var names = new List<string>();
        var ordinals = new Dictionary<(int, int), int>();
        var taken = new HashSet<int>();
        foreach (var look in crew)
        {
            int ordinal = ordinals.GetValueOrDefault(look);
            ordinals[look] = ordinal + 1;
            int index = Index(look.template, look.hair, ordinal);
            // With every name given, names repeat as they come.
            if (taken.Count < All.Count)
                while (!taken.Add(index)) index = (index + 1) % All.Count;
            names.Add(All[index]);
        }
        return names;
    }

    /// <summary>The name of <paramref name="collector"/> among the registry's survivors (one not among them is named as if it came last).</summary>
    public static string For(AbstractResourceCollector collector, IEnumerable<AbstractResourceCollector> crew)
    {
        var looks = new List<(int, int)>();
        int at = -1;
        foreach (var other in crew)
        {
            if (other == collector) at = looks.Count;
            looks.Add((other.collectorData.prefabIndex, other.collectorData.hairIndex));
        }
        if (at < 0)
        {
            at = looks.Count;
            looks.Add((collector.collectorData.prefabIndex, collector.collectorData.hairIndex));
        }
        return ForCrew(looks)[at];
    }

    private static int Index(int template, int hair, int ordinal)
    {
        // Odd strides walk the whole list, so neighbours in the crew mostly get different names.
        int index = (template * 7 + hair * 5 + ordinal * 11) % All.Count;
        return (index + All.Count) % All.Count;
    }
}
