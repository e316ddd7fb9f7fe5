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
    /// <summary>No save comes near this size; a larger file is not read into memory at all.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly PayloadOptions Options = new();

    /// <summary>Reads and decodes a save file. Throws <see cref="InvalidDataException"/> for a file that is not a valid save, and the usual I/O exceptions when it cannot be read.</summary>
    public static SavingData ReadFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes) throw new InvalidDataException($"it is {stream.Length} bytes long, far more than any save");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Read(bytes);
    }

    /// <summary>Decodes a whole save file held in memory. Throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static SavingData Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new InvalidDataException("it does not start like a save file");
        try
        {
            var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options);
            if (root is not ClassRecord record || !SaveRecordMapper.IsNamed(record, nameof(SavingData)))
            {
                throw new InvalidDataException($"it holds a {root.TypeName.FullName}, not a {nameof(SavingData)}");
            }
            return new SaveRecordMapper(elementBudget: bytes.Length).SavingData(record);
        }
        // The decoder resolves references only when asked, so its errors can come from the mapping too.
        catch (Exception ex) when (ex is SerializationException or NotSupportedException or IOException or DecoderFallbackException or OverflowException)
        {
            throw new InvalidDataException($"its records cannot be decoded: {ex.Message}", ex);
        }
    }
}
