namespace Castaways.Game;

public sealed partial class SaveFile
{
    /// <summary>
    /// The save file read once, for the steps that follow straight away and would each read it again
    /// (is it broken, its digest, its record): its bytes, and the record they hold with the lists cut
    /// at their caps, or why it does not read.
    /// </summary>
    public sealed class Reading
    {
        internal Reading(byte[]? bytes, SavingData? data, List<SaveRepair> cut, string problem)
        {
            this.bytes = bytes;
            this.data = data;
            this.cut = cut;
            this.problem = problem;
        }

        /// <summary>The file's bytes; null when they could not be read.</summary>
        internal byte[]? bytes { get; }

        internal SavingData? data { get; }

        internal List<SaveRepair> cut { get; }

        internal string problem { get; }
    }

    /// <summary>Reads the save once (see <see cref="Reading"/>); null when there is no save file. Nothing is moved.</summary>
    public Reading? ReadOnce()
    {
        WaitForWrites();
        if (!File.Exists(path)) return null;
        byte[]? bytes = null;
        try
        {
            bytes = SaveReader.ReadBytes(path);
            var cut = new List<SaveRepair>();
            return new Reading(bytes, SaveReader.Read(bytes, cut), cut, string.Empty);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new Reading(bytes, null, new List<SaveRepair>(), ex.Message);
        }
    }

    /// <summary>Reads the save itself, or takes what <paramref name="read"/> found in it; only a file that reads adds its repairs.</summary>
    private bool TryReadSave(Reading? read, List<SaveRepair>? repairs, out SavingData? data, out string problem)
    {
        if (read is null) return TryRead(path, repairs, out data, out problem);
        data = read.data;
        problem = read.problem;
        if (data is null) return false;
        repairs?.AddRange(read.cut);
        return true;
    }
}
