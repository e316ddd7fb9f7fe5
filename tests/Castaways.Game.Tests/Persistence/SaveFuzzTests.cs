using System.Buffers.Binary;
using System.Threading.Tasks;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// Thousands of seeded damages to real saves: flipped and overwritten bytes, large counts written over
/// lengths, cuts, cut-out and doubled stretches. Whatever the bytes, reading either gives a record or
/// refuses the file with a reason, within a bounded allocation, the check makes any record it gives
/// one the game can hold, and the game carries on.
/// </summary>
public sealed class SaveFuzzTests
{
    private const int MutationsPerSave = 1500;

    private static readonly string[] Sources = { "fresh.bin", "level-end.bin", "standard-rich.bin" };

    private static IEnumerable<(string name, byte[] bytes)> Saves() =>
        Sources.Select(s => (s, SaveSamples.Fixture(s))).Append(("played", SaveWriter.ToBytes(SaveSamples.Played(30, 50, seed: 3))));

    [Fact(Timeout = 120_000)]
    public async Task Damaged_saves_never_escape_the_reader_as_anything_but_a_refusal()
    {
        await Task.Run(() =>
        {
            int refused = 0;
            foreach (var (name, save) in Saves())
            {
                var random = new RandomSource(name.Length * 7919);
                for (int i = 0; i < MutationsPerSave; i++)
                {
                    var bytes = Mutate(save, random);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        RepairsForGood(SaveReader.Read(bytes));
                    }
                    catch (InvalidDataException)
                    {
                        refused++;
                    }
                    catch (Exception ex)
                    {
                        Assert.Fail($"{name} mutation {i} escaped as {ex.GetType().Name}: {ex.Message}\n{Convert.ToHexString(bytes)}");
                    }
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    Assert.True(allocated < 4_000_000, $"{name} mutation {i} of {bytes.Length} bytes allocated {allocated} bytes");
                }
            }
            // Most damage must be caught; a mutation that only changes a value is a valid save.
            Assert.True(refused > MutationsPerSave, $"only {refused} damaged files were refused");
        });
    }

    [Fact(Timeout = 120_000)]
    public async Task Every_damaged_save_on_disk_is_moved_aside_and_the_game_continues_from_the_backup()
    {
        await Task.Run(() =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "castaways-fuzz", Guid.NewGuid().ToString("N"));
            using var host = new HeadlessHost();
            try
            {
                var save = SaveFile.InFolder(dir);
                var random = new RandomSource(11);
                foreach (var (name, original) in Saves())
                {
                    for (int i = 0; i < 60; i++)
                    {
                        Directory.CreateDirectory(dir);
                        save.Write(new SavingData { tutorialStep = 99 });
                        save.Write(new SavingData { tutorialStep = 1 });
                        var bytes = Mutate(original, random);
                        File.WriteAllBytes(save.path, bytes);
                        bool valid = IsValid(bytes);

                        var loaded = save.Load();

                        Assert.NotNull(loaded);
                        if (valid) continue;
                        Assert.Equal(99, loaded.tutorialStep);
                        Assert.False(File.Exists(save.path), $"{name} mutation {i} was not moved aside");
                        Assert.Single(Directory.GetFiles(dir, "SavedData.corrupt-*"));
                        Directory.Delete(dir, recursive: true);
                    }
                }
            }
            finally
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            }
        });
    }

    /// <summary>Whatever a damage left in a record that still decodes, one check repairs it for good, and the repaired record saves and loads as it is.</summary>
    private static void RepairsForGood(SavingData data)
    {
        SaveCheck.Repair(data, SaveBounds.Game);
        Assert.Empty(SaveCheck.Repair(data, SaveBounds.Game));
        var again = SaveReader.Read(SaveWriter.ToBytes(data));
        Assert.Equal(SaveSamples.Describe(data), SaveSamples.Describe(again));
    }

    private static bool IsValid(byte[] bytes)
    {
        try
        {
            SaveReader.Read(bytes);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static byte[] Mutate(byte[] source, RandomSource random)
    {
        var bytes = (byte[])source.Clone();
        switch (random.Range(0, 7))
        {
            case 0:
                for (int n = random.Range(1, 5); n > 0; n--) bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
                return bytes;
            case 1:
                for (int n = random.Range(1, 4); n > 0; n--) bytes[random.Range(0, bytes.Length)] = (byte)random.Range(0, 256);
                return bytes;
            case 2:
            {
                // A large or negative number over what may be a length, a count or an id.
                int at = random.Range(0, bytes.Length - 4);
                int[] values = { int.MaxValue, 0x40000000, 100_000_000, -1, int.MinValue, 65536 };
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), values[random.Range(0, values.Length)]);
                return bytes;
            }
            case 3:
                return bytes[..random.Range(0, bytes.Length)];
            case 4:
            {
                int from = random.Range(0, bytes.Length), length = random.Range(1, 40);
                return bytes[..from].Concat(bytes[Math.Min(bytes.Length, from + length)..]).ToArray();
            }
            case 5:
            {
                int from = random.Range(0, bytes.Length), length = Math.Min(random.Range(1, 60), bytes.Length - from);
                return bytes[..(from + length)].Concat(bytes[from..]).ToArray();
            }
            default:
                bytes[random.Range(0, bytes.Length)] = (byte)random.Range(0, 17);
                return bytes;
        }
    }
}
