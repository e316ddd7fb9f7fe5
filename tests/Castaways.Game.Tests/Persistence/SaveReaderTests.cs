/*
 * Feeds damaged, oversized and slightly foreign files to SaveReader, which reads the binary form
 * of a save. Bad input must end in an InvalidDataException with a one-line reason, and must not
 * make the reader allocate memory on the strength of a false claim in the file. The damage comes
 * from DamagedSaves by name, and the names in DamagedSaves.Names drive both the refusal test and
 * the allocation test. The last tests cover what is tolerated: missing or unknown members and null
 * list entries.
 */
namespace Castaways.Game.Tests.Persistence;

public sealed class SaveReaderTests
{
    [Theory]
    [MemberData(nameof(DamagedSaves.Names), MemberType = typeof(DamagedSaves))]
    public void A_file_that_is_not_a_valid_save_is_refused_with_a_reason(string damage)
    {
        var ex = Assert.Throws<InvalidDataException>(() => SaveReader.Read(DamagedSaves.Make(damage)));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
        Assert.DoesNotContain('\n', ex.Message);
    }

    /// <summary>
    /// A list is stored as an array plus a size, and the two must agree: a size of 5 over an array
    /// of 0 is refused.
    /// </summary>
    [Theory]
    [InlineData("another root record", "holds a SkillsData, not a SavingData")]
    [InlineData("a string as the root", "System.String")]
    [InlineData("an integer where a float belongs", "CollectorData.xPos is not a 32-bit float")]
    [InlineData("a list longer than its array", "claims 5 elements in an array of 0")]
    [InlineData(DamagedSaves.ClaimsHugeClassArray, "more elements")]
    [InlineData(DamagedSaves.HundredThousandSurvivors, "more than the 262144 any save can take")]
    public void The_reason_says_what_is_wrong(string damage, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => SaveReader.Read(DamagedSaves.Make(damage)));
        Assert.Contains(reason, ex.Message);
    }

    [Theory]
    [MemberData(nameof(DamagedSaves.Names), MemberType = typeof(DamagedSaves))]
    public void A_small_damaged_file_never_makes_the_reader_allocate_much(string damage)
    {
        // The damaged bytes are built before the first measurement so that their own cost is not
        // counted. The counter is per thread, and Read runs on this same thread inside
        // Assert.Throws.
        var bytes = DamagedSaves.Make(damage);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => SaveReader.Read(bytes));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 2_000_000, $"reading {bytes.Length} bytes allocated {allocated} bytes");
    }

    [Fact]
    public void A_file_larger_than_any_save_is_not_read_into_memory()
    {
        var path = Path.Combine(Path.GetTempPath(), $"castaways-huge-{Guid.NewGuid():N}");
        try
        {
            // SetLength gives the file its size without any content being written. It is one byte
            // over the limit, 262145 against 262144, the smallest size that must be refused.
            using (var file = File.Create(path)) file.SetLength(SaveLimits.MaxFileBytes + 1L);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var ex = Assert.Throws<InvalidDataException>(() => SaveReader.ReadFile(path));
            Assert.Contains("more than the 262144 any save can take", ex.Message);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Members_missing_from_the_file_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        // The standard serializer's record of a type with fewer and other members than ours.
        var bytes = SaveWriter.ToBytes(new SavingData { tutorialStep = 4, comicsCount = 2 });
        var renamed = (byte[])bytes.Clone();
        // The replacement must be as long as the name it overwrites, 11 bytes each, or the lengths
        // stored in the file would no longer hold. The reader then meets an unknown comicsTotal
        // and no comicsCount, so the written 2 is lost and the default -1 stays.
        var at = renamed.AsSpan().IndexOf("comicsCount"u8);
        "comicsTotal"u8.CopyTo(renamed.AsSpan(at));
        var read = SaveReader.Read(renamed);
        Assert.Equal(4, read.tutorialStep);
        Assert.Equal(-1, read.comicsCount);
    }

    [Fact]
    public void Null_entries_keep_craft_items_in_their_places_and_drop_empty_collectors_and_counts()
    {
        // The fixture has five collector entries, three of them null, which leaves two. Its fourth
        // craft item has 300 null counts before a single real one.
        var read = SaveReader.Read(SaveSamples.Fixture("standard-rich.bin"));
        Assert.Equal(5, read.craftItemsList.Count);
        Assert.Equal(2, read.collectorDatasList.Count);
        Assert.Equal(ResourceType.unknown, Assert.Single(read.craftItemsList[3].collectedList).resourceType);
        // A null craft item turns into a fresh one of level 0 instead of vanishing, because
        // removing it would shift the level 3 item from index 1 to 0.
        var withNullItem = SaveReader.Read(SaveWriter.ToBytes(new SavingData { craftItemsList = { null!, new CraftItemData { level = 3 } } }));
        Assert.Equal(new[] { 0, 3 }, withNullItem.craftItemsList.Select(i => i.level));
    }
}
