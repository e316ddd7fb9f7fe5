namespace Castaways.Game;

public sealed partial class SaveCheck
{
    private void CraftItems(List<CraftItemData> items)
    {
        const string list = nameof(SavingData.craftItemsList);
        Cap(items, list);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            string at = $"{list}[{i}].";
            item.level = Within(at + nameof(item.level), item.level, 0, SaveLimits.MaxItemLevel);
            // Storages of one kind share one list: it is checked once, under the first item that holds it.
            if (_checkedLists.Add(item.collectedList)) Counts(item.collectedList, at + nameof(item.collectedList));
        }
    }

    /// <summary>One entry per known resource type, each a count the economy can add to.</summary>
    private void Counts(List<CollectablesItemCount> counts, string list)
    {
        Cap(counts, list);
        var seen = new HashSet<ResourceType>();
        int kept = 0;
        for (int k = 0; k < counts.Count; k++)
        {
            var entry = counts[k];
            string at = $"{list}[{k}].";
            if (!Enum.IsDefined(entry.resourceType))
            {
                Add(at + nameof(entry.resourceType), Text((int)entry.resourceType), "not a resource type", "the entry was dropped");
                continue;
            }
            if (!seen.Add(entry.resourceType))
            {
                // The economy only ever adds to the first entry of a type, so a second one would never be spent.
                var first = counts.Take(kept).First(c => c.resourceType == entry.resourceType);
                first.count = Math.Min(first.count + Count(at + nameof(entry.count), entry.count), SaveLimits.MaxResourceCount);
                Add(at + nameof(entry.resourceType), entry.resourceType.ToString(), "listed twice", "its count was added to the first entry");
                continue;
            }
            entry.count = Count(at + nameof(entry.count), entry.count);
            counts[kept++] = entry;
        }
        counts.RemoveRange(kept, counts.Count - kept);
    }

    /// <summary>A count between 0 and <see cref="SaveLimits.MaxResourceCount"/>; NaN counts as nothing.</summary>
    private float Count(string field, float value)
    {
        if (value is >= 0f and <= SaveLimits.MaxResourceCount) return value;
        float repaired = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, SaveLimits.MaxResourceCount);
        Add(field, Text(value), $"outside 0 to {Text(SaveLimits.MaxResourceCount)}", $"it is now {Text(repaired)}");
        return repaired;
    }

    private void Collectors(List<CollectorData> collectors)
    {
        const string list = nameof(SavingData.collectorDatasList);
        Cap(collectors, list);
        var seen = new HashSet<CollectorData>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < collectors.Count; i++)
        {
            var c = collectors[i];
            string at = $"{list}[{i}]";
            if (!seen.Add(c))
            {
                // One record is one survivor: a second reference would spawn a twin that shares its record.
                Add(at, "the same record as an earlier entry", "one survivor listed twice", "the repeat was dropped");
                collectors.RemoveAt(i--);
                continue;
            }
            c.prefabIndex = Within(at + "." + nameof(c.prefabIndex), c.prefabIndex, 0, _bounds.collectorTemplates - 1, orElse: 0);
            c.hairIndex = Within(at + "." + nameof(c.hairIndex), c.hairIndex, 0, SaveLimits.HairStyles - 1, orElse: 0);
            Position(c, at + ".");
        }
    }

    /// <summary>A survivor with a coordinate that is not a number or lies off every island is put at the bounds' safe place.</summary>
    private void Position(CollectorData c, string at)
    {
        (string name, float value)[] coordinates = [(nameof(c.xPos), c.xPos), (nameof(c.yPos), c.yPos), (nameof(c.zPos), c.zPos)];
        foreach (var (name, value) in coordinates)
        {
            if (float.IsFinite(value) && Math.Abs(value) <= SaveLimits.MaxCoordinate) continue;
            Add(at + name, Text(value), $"outside {Text(-SaveLimits.MaxCoordinate)} to {Text(SaveLimits.MaxCoordinate)}", $"the survivor was put at {_bounds.strayPlace}");
            (c.xPos, c.yPos, c.zPos) = (_bounds.strayPosition.X, _bounds.strayPosition.Y, _bounds.strayPosition.Z);
            return;
        }
    }
}
