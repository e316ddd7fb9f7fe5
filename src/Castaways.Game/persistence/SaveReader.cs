using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Castaways.Game;

/// <summary>
/// Reads a save file. The bytes are decoded by System.Formats.Nrbf, which loads no types, and the
/// decoded records are mapped onto our records by record and member names; the library a record
/// names is ignored. A member that is missing keeps its default; a member of the wrong type, a
/// record of another type, a list whose size does not fit its array, or anything the decoder
/// rejects makes the whole file invalid (<see cref="InvalidDataException"/> saying why).
/// </summary>
public static class SaveReader
{
    private static readonly PayloadOptions Options = new();

    /// <summary>
    /// Reads and decodes a save file. Throws <see cref="InvalidDataException"/> for a file that is not a
    /// valid save, or that is larger than <see cref="SaveLimits.MaxFileBytes"/> (then before reading
    /// it), and the usual I/O exceptions when it cannot be read. Lists cut at their caps are added to
    /// <paramref name="repairs"/>.
    /// </summary>
    public static SavingData ReadFile(string path, List<SaveRepair>? repairs = null) => Read(ReadBytes(path), repairs);

    /// <summary>A save file's bytes, refused with <see cref="InvalidDataException"/> before reading when it is larger than any save.</summary>
    public static byte[] ReadBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveLimits.MaxFileBytes) throw TooLarge(stream.Length);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The refusal of a file or record larger than any save.</summary>
    public static InvalidDataException TooLarge(long bytes) =>
        new($"it is {bytes} bytes long, more than the {SaveLimits.MaxFileBytes} any save can take");

    /// <summary>Decodes a whole save file held in memory. Throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static SavingData Read(byte[] bytes, List<SaveRepair>? repairs = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > SaveLimits.MaxFileBytes) throw TooLarge(bytes.Length);
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new InvalidDataException("it does not start like a save file");
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options);
            if (root is not ClassRecord record || !SaveRecordMapper.IsNamed(record, nameof(SavingData)))
            {
                throw new InvalidDataException($"it holds a {root.TypeName.FullName}, not a {nameof(SavingData)}");
            }
            return new SaveRecordMapper(elementBudget: bytes.Length, repairs).SavingData(record);
        }
        // The decoder resolves references only when asked, so its errors can come from the mapping too.
        catch (Exception ex) when (ex is SerializationException or NotSupportedException or IOException or DecoderFallbackException or OverflowException)
        {
            throw new InvalidDataException($"its records cannot be decoded: {ex.Message}", ex);
        }
    }
}
