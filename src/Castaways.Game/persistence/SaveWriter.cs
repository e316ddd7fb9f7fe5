using System.Runtime.InteropServices;

namespace Castaways.Game;

/// <summary>
/// Writes a <see cref="SavingData"/> graph in MS-NRBF the way the standard serializer lays it out:
/// objects in breadth-first order, each class's metadata in full the first time and referenced
/// after, every reference object written once and referenced wherever else it appears (a list two
/// items share stays one list), enumerations inline as class records with <c>value__</c>. A list's
/// element array holds exactly its elements, and empty lists of one element type share one empty
/// array. Ids are handed out as the standard serializer does, so that for lists without spare room
/// the bytes are its bytes.
/// </summary>
internal sealed class SaveWriter
{
    private readonly NrbfRecordWriter _records;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object target, int id, bool items)> _pending = new();
    private readonly Dictionary<NrbfClassLayout, int> _metadata = new();
    private int _nextId = 1;
    private int _libraryId;
    private object? _previous;
    private int _previousId;

    private SaveWriter(NrbfRecordWriter records) => _records = records;

    public static void Write(Stream stream, SavingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var records = new NrbfRecordWriter(stream);
        new SaveWriter(records).WriteGraph(data);
    }

    public static byte[] ToBytes(SavingData data)
    {
        using var stream = new MemoryStream(1024);
        Write(stream, data);
        return stream.ToArray();
    }

    private void WriteGraph(SavingData root)
    {
        _records.Header(1);
        Schedule(root);
        while (_pending.TryDequeue(out var next)) WriteObject(next.target, next.id, next.items);
        _records.End();
    }

    /// <summary>
    /// The id of an object, scheduling it to be written when it is new. Like the standard
    /// serializer, every look-up takes a number from the counter, except a repeated look-up of the
    /// object just looked up; a known object keeps its id and the number is simply spent.
    /// </summary>
    private int Schedule(object target)
    {
        if (ReferenceEquals(target, _previous)) return _previousId;
        int next = _nextId++;
        if (!_ids.TryGetValue(target, out int id))
        {
            id = next;
            _ids.Add(target, id);
            _pending.Enqueue((target, id, false));
        }
        _previous = target;
        _previousId = id;
        return id;
    }

    /// <summary>An id for an object only this writer knows about (an element array, the library).</summary>
    private int NewId()
    {
        _previous = null;
        return _nextId++;
    }

    private void WriteObject(object target, int id, bool items)
    {
        switch (target)
        {
            case SavingData data: WriteSavingData(data, id); break;
            case CraftItemData item: WriteCraftItem(item, id); break;
            case CollectorData collector: WriteCollector(collector, id); break;
            case CollectorCraftData levels: WriteLevels(levels, id); break;
            case CollectablesItemCount count: WriteCount(count, id); break;
            case List<CraftItemData> list when items: WriteElements(list, id, nameof(CraftItemData)); break;
            case List<CraftItemData> list: WriteList(list, SaveLayouts.CraftItemList, id); break;
            case List<CollectorData> list when items: WriteElements(list, id, nameof(CollectorData)); break;
            case List<CollectorData> list: WriteList(list, SaveLayouts.CollectorList, id); break;
            case List<CollectablesItemCount> list when items: WriteElements(list, id, nameof(CollectablesItemCount)); break;
            case List<CollectablesItemCount> list: WriteList(list, SaveLayouts.CountList, id); break;
            case List<bool> list when items: _records.BoolArray(id, CollectionsMarshal.AsSpan(list)); break;
            case List<bool> list: WriteList(list, SaveLayouts.BooleanList, id); break;
            case CraftItemData[]: EmptyArray(id, nameof(CraftItemData)); break;
            case CollectorData[]: EmptyArray(id, nameof(CollectorData)); break;
            case CollectablesItemCount[]: EmptyArray(id, nameof(CollectablesItemCount)); break;
            case bool[]: _records.BoolArray(id, ReadOnlySpan<bool>.Empty); break;
            default: throw new InvalidOperationException($"A save holds no {target.GetType().Name}.");
        }
    }

    private void WriteSavingData(SavingData data, int id)
    {
        Begin(SaveLayouts.SavingData, id);
        Member(data.craftItemsList);
        Member(data.collectorDatasList);
        Member(data.collectorCraftData);
        Member(data.producersList);
        _records.Int(data.tutorialStep);
        _records.Int(data.rateUsCount);
        _records.Date(data.lastDateRateUsShown);
        _records.Bool(data.isGDRPAccepted);
        _records.Bool(data.isSoundOn);
        _records.Bool(data.isMusicOn);
        _records.Int(data.rateUsStarsCount);
        _records.Int(data.comicsCount);
        _records.Int(data.sceneIndex);
    }

    private void WriteCraftItem(CraftItemData item, int id)
    {
        Begin(SaveLayouts.CraftItemData, id);
        _records.Int(item.level);
        Member(item.collectedList);
        _records.Bool(item.isInImproveProgress);
    }

    private void WriteCollector(CollectorData collector, int id)
    {
        Begin(SaveLayouts.CollectorData, id);
        _records.Int(collector.prefabIndex);
        _records.Bool(collector.isEnable);
        _records.Int(collector.hairIndex);
        _records.Float(collector.xPos);
        _records.Float(collector.yPos);
        _records.Float(collector.zPos);
    }

    private void WriteLevels(CollectorCraftData levels, int id)
    {
        Begin(SaveLayouts.CollectorCraftData, id);
        _records.Int(levels.movementLevel);
        _records.Int(levels.woodChopLevel);
        _records.Int(levels.stoneHitLevel);
        _records.Int(levels.craftSpeedLevel);
        _records.Int(levels.fishingSpeedLevel);
        _records.Int(levels.oreToMetalLevel);
        _records.Int(levels.metalToPartLevel);
    }

    private void WriteCount(CollectablesItemCount count, int id)
    {
        Begin(SaveLayouts.CollectablesItemCount, id);
        // An enumeration is a value: it is written inline, under a negative id of its own.
        Begin(SaveLayouts.ResourceType, -_nextId++);
        _records.Int((int)count.resourceType);
        _records.Float(count.count);
    }

    private void WriteList<T>(List<T> list, NrbfClassLayout layout, int id)
    {
        Begin(layout, id);
        if (list.Count == 0)
        {
            _records.Reference(Schedule(Array.Empty<T>()));
        }
        else
        {
            int itemsId = NewId();
            _pending.Enqueue((list, itemsId, true));
            _records.Reference(itemsId);
        }
        _records.Int(list.Count);
        _records.Int(0);
    }

    private void WriteElements<T>(List<T> list, int id, string elementName) where T : class?
    {
        EnsureLibrary();
        _records.ClassArray(id, list.Count, elementName, _libraryId);
        int nulls = 0;
        foreach (var element in list)
        {
            if (element is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0) _records.Nulls(nulls);
            nulls = 0;
            _records.Reference(Schedule(element));
        }
        if (nulls > 0) _records.Nulls(nulls);
    }

    private void EmptyArray(int id, string elementName)
    {
        EnsureLibrary();
        _records.ClassArray(id, 0, elementName, _libraryId);
    }

    private void Member(object? target)
    {
        if (target is null) _records.Null();
        else _records.Reference(Schedule(target));
    }

    private void Begin(NrbfClassLayout layout, int id)
    {
        if (layout.needsLibrary) EnsureLibrary();
        if (_metadata.TryGetValue(layout, out int metadataId))
        {
            _records.ClassWithMetadataOf(id, metadataId);
            return;
        }
        _metadata.Add(layout, id);
        _records.ClassWithMetadata(layout, id, _libraryId);
    }

    private void EnsureLibrary()
    {
        if (_libraryId != 0) return;
        _libraryId = NewId();
        _records.Library(_libraryId, SaveFormat.LibraryName);
    }
}
