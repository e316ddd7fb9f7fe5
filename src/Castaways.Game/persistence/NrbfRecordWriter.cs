using System.Text;

namespace Castaways.Game;

/// <summary>
/// Emits MS-NRBF records: the stream header, library records, class records with their metadata (or
/// a reference to metadata written before), member references, null runs, element arrays and the
/// end record. It knows nothing of the object graph; <see cref="SaveWriter"/> decides what to write.
/// </summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNull = 10;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte SingleArray = 0;

    private readonly BinaryWriter _out;

    public NrbfRecordWriter(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    public void Header(int rootId)
    {
        _out.Write((byte)0);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void Library(int id, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    /// <summary>The start of a class record whose metadata is written here in full; its values follow.</summary>
    public void ClassWithMetadata(NrbfClassLayout layout, int id, int libraryId)
    {
        _out.Write(layout.fromCoreLibrary ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        _out.Write(id);
        _out.Write(layout.name);
        _out.Write(layout.members.Length);
        foreach (var member in layout.members) _out.Write(member.name);
        foreach (var member in layout.members) _out.Write(member.binaryType);
        foreach (var member in layout.members)
        {
            switch (member.binaryType)
            {
                case NrbfMember.Primitive:
                case NrbfMember.PrimitiveArray:
                    _out.Write(member.primitiveType);
                    break;
                case NrbfMember.SystemClass:
                    _out.Write(member.className!);
                    break;
                case NrbfMember.Class:
                    _out.Write(member.className!);
                    _out.Write(libraryId);
                    break;
            }
        }
        if (!layout.fromCoreLibrary) _out.Write(libraryId);
    }

    /// <summary>The start of a class record that reuses the metadata of the record <paramref name="metadataId"/>.</summary>
    public void ClassWithMetadataOf(int id, int metadataId)
    {
        _out.Write(ClassWithId);
        _out.Write(id);
        _out.Write(metadataId);
    }

    public void Reference(int id)
    {
        _out.Write(MemberReference);
        _out.Write(id);
    }

    public void Null() => _out.Write(ObjectNull);

    /// <summary>A run of null elements, in the shortest of the three null records, as the standard serializer chooses.</summary>
    public void Nulls(int count)
    {
        if (count == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (count < 256)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>The start of a one-dimensional array of a class of our library; its elements follow.</summary>
    public void ClassArray(int id, int length, string elementName, int libraryId)
    {
        _out.Write(BinaryArray);
        _out.Write(id);
        _out.Write(SingleArray);
        _out.Write(1);
        _out.Write(length);
        _out.Write(NrbfMember.Class);
        _out.Write(elementName);
        _out.Write(libraryId);
    }

    public void BoolArray(int id, ReadOnlySpan<bool> values)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(values.Length);
        _out.Write(NrbfMember.Boolean);
        foreach (bool value in values) _out.Write(value);
    }

    public void Int(int value) => _out.Write(value);

    public void Float(float value) => _out.Write(value);

    public void Bool(bool value) => _out.Write(value);

    /// <summary>A date as the format keeps it: the ticks with the kind in the top two bits.</summary>
    public void Date(DateTime value) => _out.Write((long)((ulong)value.Ticks | ((ulong)value.Kind << 62)));

    public void End()
    {
        _out.Write(MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();
}
