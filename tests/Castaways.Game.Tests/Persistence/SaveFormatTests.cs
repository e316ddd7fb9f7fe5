/*
 * Holds the save format to that of the standard serializer in both directions. Fixture files and
 * StandardSerializer's output must load through SaveReader, and SaveWriter's output must equal the
 * fixtures byte for byte and load in StandardSerializer. Records are compared by the text
 * SaveSamples.Describe gives, after AsLoaded where a load is expected to change their form. The
 * remaining tests cover default values, lists shared by two items, and the record kinds
 * NrbfDecoder finds.
 */
using System.Formats.Nrbf;

namespace Castaways.Game.Tests.Persistence;

public sealed class SaveFormatTests
{
    /// <summary>
    /// Pairs each fixture file with a function that builds its record, so the record is made only
    /// when a test asks for it. A new fixture added here is tested for both reading and writing.
    /// </summary>
    public static TheoryData<string, Func<SavingData>> Fixtures => new()
    {
        { "fresh.bin", () => new SavingData() },
        { "level-end.bin", SaveSamples.LevelEnd },
        { "standard-rich.bin", SaveSamples.StandardRich },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Files_of_the_standard_serializer_load_to_their_records(string fixture, Func<SavingData> expected)
    {
        var loaded = SaveReader.Read(SaveSamples.Fixture(fixture));
        Assert.Equal(SaveSamples.Describe(SaveSamples.AsLoaded(expected())), SaveSamples.Describe(loaded));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Our_writer_gives_the_standard_serializers_bytes(string fixture, Func<SavingData> record)
    {
        // Compares hex text, so a failure shows the differing bytes in readable form.
        Assert.Equal(Convert.ToHexString(SaveSamples.Fixture(fixture)), Convert.ToHexString(SaveWriter.ToBytes(record())));
    }

    [Fact]
    public void A_fresh_record_has_empty_lists_sound_and_music_on_no_comic_and_the_minimum_date()
    {
        var fresh = SaveReader.Read(SaveWriter.ToBytes(new SavingData()));
        Assert.Empty(fresh.craftItemsList);
        Assert.Empty(fresh.collectorDatasList);
        Assert.Empty(fresh.producersList);
        Assert.True(fresh.isSoundOn && fresh.isMusicOn);
        // Here -1 means that no comic has been shown, as 0 would be a count or index of its own.
        Assert.Equal(-1, fresh.comicsCount);
        // Zero ticks is DateTime.MinValue.
        Assert.Equal(0L, fresh.lastDateRateUsShown.Ticks);
        Assert.Equal(0, fresh.collectorCraftData.movementLevel + fresh.collectorCraftData.metalToPartLevel);
    }

    [Fact]
    public void The_standard_serializer_reads_what_we_write_to_equal_records()
    {
        foreach (var record in new[] { SaveSamples.Played(30, 50, seed: 4), SaveSamples.StandardRich() })
        {
            var read = StandardSerializer.Deserialize(SaveWriter.ToBytes(record));
            Assert.Equal(SaveSamples.Describe(record), SaveSamples.Describe(read));
        }
        var rich = StandardSerializer.Deserialize(SaveWriter.ToBytes(SaveSamples.StandardRich()));
        // Equal descriptions alone would not show this: the two items must still refer to one list
        // after the standard serializer has read it.
        Assert.Same(rich.craftItemsList[0].collectedList, rich.craftItemsList[1].collectedList);
    }

    [Fact]
    public void We_read_what_the_standard_serializer_writes_for_a_played_game_with_spare_list_room()
    {
        var played = SaveSamples.Played(30, 50, seed: 9);
        // The standard serializer writes a list's backing array with its unused slots: 50 entries
        // added one by one sit in an array of 64. The reader has to go by the stored size, or the
        // spare slots would turn up as entries.
        var read = SaveReader.Read(StandardSerializer.Serialize(played));
        Assert.Equal(SaveSamples.Describe(played), SaveSamples.Describe(read));
    }

    [Fact]
    public void A_write_and_read_gives_every_count_and_position_back_bit_for_bit()
    {
        foreach (var record in new[] { SaveSamples.Played(30, 50, seed: 1), SaveSamples.StandardRich() })
        {
            var bytes = SaveWriter.ToBytes(record);
            var read = SaveReader.Read(bytes);
            Assert.Equal(SaveSamples.Describe(SaveSamples.AsLoaded(record)), SaveSamples.Describe(read));
            // Starts from the record already read, so this asks only that a further write and read
            // changes nothing, not that the first write equals the second.
            Assert.Equal(SaveWriter.ToBytes(read), SaveWriter.ToBytes(SaveReader.Read(SaveWriter.ToBytes(read))));
        }
        var played = SaveSamples.Played(30, 50, seed: 1);
        // For a played game the demand is stricter: the bytes written from the original record
        // must themselves come back unchanged.
        Assert.Equal(SaveWriter.ToBytes(played), SaveWriter.ToBytes(SaveReader.Read(SaveWriter.ToBytes(played))));
    }

    [Fact]
    public void A_list_two_items_share_is_written_once_and_stays_one_list()
    {
        // Items 0 and 2 refer to this one list while item 1 has its own, so the reader must
        // neither split the shared list nor join the separate one.
        var shared = new List<CollectablesItemCount> { new(ResourceType.wood, 3f) };
        var data = new SavingData
        {
            craftItemsList = { new CraftItemData { collectedList = shared }, new CraftItemData(), new CraftItemData { collectedList = shared } },
        };
        var bytes = SaveWriter.ToBytes(data);
        var read = SaveReader.Read(bytes);
        Assert.Same(read.craftItemsList[0].collectedList, read.craftItemsList[2].collectedList);
        Assert.NotSame(read.craftItemsList[0].collectedList, read.craftItemsList[1].collectedList);
        // A change made through item 0 must be seen through item 2, as it would be in the running
        // game.
        read.craftItemsList[0].collectedList[0].count = 5f;
        Assert.Equal(5f, read.craftItemsList[2].collectedList[0].count);
        // Written once: one list record more than the two distinct lists would need is absent.
        Assert.True(bytes.Length < SaveWriter.ToBytes(new SavingData
        {
            craftItemsList = { new CraftItemData { collectedList = { new(ResourceType.wood, 3f) } }, new CraftItemData(), new CraftItemData { collectedList = { new(ResourceType.wood, 3f) } } },
        }).Length);
    }

    [Fact]
    public void What_we_write_decodes_with_the_safe_decoder_as_the_standard_record_kinds()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveWriter.ToBytes(SaveSamples.Played(3, 2, seed: 2))));
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("SavingData", root.TypeName.FullName);
        // The assembly name and its version are text inside the file and part of the format. If
        // the writer's text changed, the byte comparison with the fixtures would fail as well.
        Assert.Equal("Castaways.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);

        // List is a system type, so its record is the system kind that names no library. The
        // element type's assembly appears inside the generic type name instead.
        var items = root.GetClassRecord("craftItemsList")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, items.RecordType);
        Assert.Equal("System.Collections.Generic.List`1[[CraftItemData, Castaways.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]", items.TypeName.FullName);
        var array = (SZArrayRecord<SerializationRecord>)items.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.BinaryArray, array.RecordType);
        var elements = array.GetArray();
        // The first element carries the class's member names and types. Later ones only refer back
        // to it by id, so at least two craft items are needed to see both kinds.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, elements[0]!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, elements[1]!.RecordType);

        var producers = root.GetClassRecord("producersList")!;
        // The producers are plain true or false values, stored as one packed primitive array
        // without a record for each element.
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, producers.GetArrayRecord("_items")!.RecordType);
        // The kind is stored together with the ticks, so a writer that saved the ticks alone would
        // fail here.
        Assert.Equal(DateTimeKind.Local, root.GetDateTime("lastDateRateUsShown").Kind);
    }
}
