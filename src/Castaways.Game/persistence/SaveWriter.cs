using System.Collections;
using System.Globalization;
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
public sealed class SaveWriter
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

    /// <summary>Writes <paramref name="data"/> to <paramref name="stream"/> as a whole save file.</summary>
    public static void Write(Stream stream, SavingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var records = new NrbfRecordWriter(stream);
        new SaveWriter(records).WriteGraph(data);
    }

    /// <summary>The bytes of the save file of <paramref name="data"/>.</summary>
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
        switch (SaveSchema.Of(target.GetType()))
        {
            case SaveRecordType record: WriteRecord(record, target, id); break;
            case SaveListType list when target is Array: WriteItems(list, list.emptyItems, id); break;
            case SaveListType list when items: WriteItems(list, (IList)target, id); break;
            case SaveListType list: WriteList(list, (IList)target, id); break;
            default: throw new InvalidOperationException($"A save holds no {target.GetType().Name}.");
        }
    }

    private void WriteRecord(SaveRecordType record, object target, int id)
    {
        Begin(record.layout, id);
        foreach (var field in record.fields)
        {
            object? value = field.Get(target);
            switch (field.kind)
            {
                case SaveKind.Int: _records.Int((int)value!); break;
                case SaveKind.Float: _records.Float((float)value!); break;
                case SaveKind.Bool: _records.Bool((bool)value!); break;
                case SaveKind.Date: _records.Date((DateTime)value!); break;
                case SaveKind.Enum:
                    // An enumeration is a value: it is written inline, under a negative id of its own.
                    Begin(field.type!.layout, -_nextId++);
                    _records.Int(Convert.ToInt32(value!, CultureInfo.InvariantCulture));
                    break;
                default: Member(value); break;
            }
        }
    }

    private void WriteList(SaveListType type, IList list, int id)
    {
        Begin(type.layout, id);
        if (list.Count == 0)
        {
            _records.Reference(Schedule(type.emptyItems));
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

    /// <summary>A list's element array: exactly its elements, each a reference to its record or a run of nulls.</summary>
    private void WriteItems(SaveListType type, IList list, int id)
    {
        if (type.element is null)
        {
            _records.BoolArray(id, list is List<bool> values ? CollectionsMarshal.AsSpan(values) : ReadOnlySpan<bool>.Empty);
            return;
        }
        EnsureLibrary();
        _records.ClassArray(id, list.Count, type.elementName, _libraryId);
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
