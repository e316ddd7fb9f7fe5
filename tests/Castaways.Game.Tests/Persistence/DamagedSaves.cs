/*
 * Supplies broken save files, as bytes, to tests of the save reader. Names lists the cases and
 * Make builds the bytes for one of them, so both must hold the same strings; a name that Make does
 * not know throws. Several cases patch the fixture fresh.bin at a place found by searching for a
 * byte pattern, not at a fixed offset. A pattern that is missing fails the test at once, so a
 * changed fixture cannot quietly pass through undamaged.
 */
using System.Buffers.Binary;

namespace Castaways.Game.Tests.Persistence;

/// <summary>Files that are not valid saves, each made from a real save by one specific damage.</summary>
internal static class DamagedSaves
{
    public const string ClaimsHugeClassArray = "an element array claiming 100 million elements, all of them nulls";

    public const string HundredThousandSurvivors = "a well-formed save of 100,000 survivors, far above the size cap";

    public static TheoryData<string> Names => new()
    {
        "an empty file", "random bytes", "a save cut in half", "a save without its end record", "another root record",
        "a string as the root", "an integer where a float belongs", "a list longer than its array",
        "a flag array claiming more flags than the file holds", ClaimsHugeClassArray, HundredThousandSurvivors,
    };

    public static byte[] Make(string name)
    {
        var fresh = SaveSamples.Fixture("fresh.bin");
        switch (name)
        {
            case "an empty file":
                return Array.Empty<byte>();
            case "random bytes":
            {
                // The fixed seed gives the same 700 bytes on each run, so a failure can be
                // repeated.
                var random = new RandomSource(5);
                var bytes = new byte[700];
                for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)random.Range(0, 256);
                return bytes;
            }
            case "a save cut in half":
                return fresh[..(fresh.Length / 2)];
            case "a save without its end record":
                // The end record is a single byte, so everything before it stays complete and
                // valid.
                return fresh[..^1];
            case "another root record":
                // The leading \n is byte 10, the length prefix of a ten-letter name. Both names
                // have ten letters, so the prefix stays right and nothing after it moves.
                return Replace(fresh, "\nSavingData"u8, "\nSkillsData"u8);
            case "a string as the root":
                return StandardSerializer.Serialize("SavingData");
            case "an integer where a float belongs":
            {
                // The collector record's xPos is declared a 32-bit integer instead of a float: same size, wrong type.
                var bytes = SaveWriter.ToBytes(new SavingData { collectorDatasList = { new CollectorData { xPos = 2f } } });
                int types = IndexOf(bytes, [0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x08, 0x01, 0x08, 0x0B, 0x0B, 0x0B]);
                // Offset 9 is the first of the three 0x0B float codes, the one for xPos; 0x08 is
                // the integer code already used at offsets 6 and 8.
                bytes[types + 9] = 0x08;
                return bytes;
            }
            case "a list longer than its array":
            {
                // craftItemsList: a reference to its empty array, then _size.
                var bytes = (byte[])fresh.Clone();
                // The five matched bytes are the reference itself, so _size starts at offset 5. It
                // now says 5 while the array still has no elements.
                int items = IndexOf(bytes, [0x09, 0x07, 0x00, 0x00, 0x00]);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(items + 5), 5);
                return bytes;
            }
            case "a flag array claiming more flags than the file holds":
            {
                var bytes = (byte[])fresh.Clone();
                int array = IndexOf(bytes, [0x0F, 0x09, 0x00, 0x00, 0x00]);
                // The length follows the five matched bytes. 0x7FFFFF00 is 2,147,483,392, so a
                // reader that allocates before checking the bytes left would ask for about 2 GB.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(array + 5), 0x7FFFFF00);
                return bytes;
            }
            case ClaimsHugeClassArray:
            {
                // The craft items' empty array claims 100 million elements and holds them as one null run.
                const int length = 100_000_000;
                int array = IndexOf(fresh, [0x07, 0x07, 0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00]);
                // Skips the array's header: 15 bytes up to the type name, 1 for the name's length,
                // 13 for the name and 4 for the library id, 33 in all. The elements would start
                // there.
                int afterHeader = array + 15 + 1 + "CraftItemData".Length + 4;
                var bytes = new List<byte>(fresh[..afterHeader]);
                BinaryPrimitives.WriteInt32LittleEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes).Slice(array + 10), length);
                // A null run is this byte and a four-byte count, so five bytes stand for all 100
                // million elements and the file stays small.
                bytes.Add(0x0E);
                bytes.AddRange(BitConverter.GetBytes(length));
                bytes.AddRange(fresh[afterHeader..]);
                return bytes.ToArray();
            }
            case HundredThousandSurvivors:
            {
                return SaveWriter.ToBytes(new SavingData { collectorDatasList = WorstSaves.Survivors(100_000) });
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    /// <summary>
    /// Overwrites the first match in a copy. The lengths must be equal, since a shift would break
    /// the file in more ways than the one intended.
    /// </summary>
    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> what, ReadOnlySpan<byte> with)
    {
        int at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0 && what.Length == with.Length);
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy.AsSpan(at));
        return copy;
    }

    private static int IndexOf(byte[] bytes, byte[] what)
    {
        int at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 0, "the pattern to damage was not found");
        return at;
    }
}
