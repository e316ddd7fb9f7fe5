using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// Checks a decoded record against what the game can hold and repairs it in place: lists cut to their
/// caps, numbers into their ranges, unknown resource types and repeated entries dropped, survivors at
/// impossible positions put at a safe spot. Each repair is returned with the field it was made in.
/// The loader applies it to every save it reads; <c>save write</c> refuses any record it would repair.
/// </summary>
public sealed partial class SaveCheck
{
    private readonly SaveBounds _bounds;
    private readonly List<SaveRepair> _repairs = new();
    private readonly HashSet<List<CollectablesItemCount>> _checkedLists = new(ReferenceEqualityComparer.Instance);

    private SaveCheck(SaveBounds bounds) => _bounds = bounds;

    /// <summary>Repairs <paramref name="data"/> in place; the repairs made, in field order (none for a sound record).</summary>
    public static List<SaveRepair> Repair(SavingData data, SaveBounds bounds)
    {
        ArgumentNullException.ThrowIfNull(data);
        var check = new SaveCheck(bounds);
        check.Record(data);
        return check._repairs;
    }

    private void Record(SavingData d)
    {
        CraftItems(d.craftItemsList);
        Collectors(d.collectorDatasList);
        Skills(d.collectorCraftData);
        Cap(d.producersList, nameof(d.producersList));
        d.tutorialStep = AtLeast(nameof(d.tutorialStep), d.tutorialStep, 0);
        d.rateUsCount = AtLeast(nameof(d.rateUsCount), d.rateUsCount, 0);
        d.rateUsStarsCount = Within(nameof(d.rateUsStarsCount), d.rateUsStarsCount, 0, SaveLimits.MaxStars);
        d.comicsCount = Within(nameof(d.comicsCount), d.comicsCount, -1, SaveLimits.IslandCount - 1);
        // The loader opens the first island for an island it does not have; the record says so too.
        d.sceneIndex = Within(nameof(d.sceneIndex), d.sceneIndex, 0, SaveLimits.IslandCount - 1, orElse: 0);
    }

    /// <summary>Every field of the shared levels is a skill level, each sold up to the same top level.</summary>
    private void Skills(CollectorCraftData s)
    {
        foreach (var skill in SaveSchema.Record(typeof(CollectorCraftData)).fields)
        {
            int level = (int)skill.Get(s)!;
            skill.Set(s, Within($"{nameof(SavingData.collectorCraftData)}.{skill.name}", level, 0, SaveLimits.MaxSkillLevel));
        }
    }

    /// <summary>Keeps the first entries of a list longer than its kind's cap.</summary>
    private void Cap<T>(List<T> list, string field)
    {
        var rule = SaveLists.RuleFor(typeof(T));
        if (list.Count <= rule.cap) return;
        _repairs.Add(TooLong(field, list.Count, rule.cap, rule.what));
        list.RemoveRange(rule.cap, list.Count - rule.cap);
    }

    /// <summary>The repair of a list cut to its cap; the reader makes it too, when it stops reading a list there.</summary>
    internal static SaveRepair TooLong(string field, int count, int cap, string what) =>
        new(field, $"{count} entries long", $"more {what} than the game holds ({cap})", $"the first {cap} were kept");

    private int AtLeast(string field, int value, int min)
    {
        if (value >= min) return value;
        Add(field, Text(value), $"below {min}", $"it is now {min}");
        return min;
    }

    /// <summary>The value when it lies in the range; else the nearer bound, or <paramref name="orElse"/> when given.</summary>
    private int Within(string field, int value, int min, int max, int? orElse = null)
    {
        if (value >= min && value <= max) return value;
        int repaired = orElse ?? Math.Clamp(value, min, max);
        Add(field, Text(value), $"outside {min} to {max}", $"it is now {repaired}");
        return repaired;
    }

    private void Add(string field, string found, string rule, string became) => _repairs.Add(new SaveRepair(field, found, rule, became));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
