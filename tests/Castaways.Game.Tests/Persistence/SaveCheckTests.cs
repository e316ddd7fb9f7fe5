/*
 * Hands records straight to SaveCheck.Repair and SaveReader.Read and checks both the record and
 * the reported repairs. Repair changes the record in place and returns a SaveRepair for what it
 * corrected, with the path, the value found and what it became. The reader instead adds to a list
 * the caller passes in when it cuts an overlong list. Tests that expect no repairs protect unusual
 * but legal values from being altered.
 */
namespace Castaways.Game.Tests.Persistence;

/// <summary>The check every loaded record goes through, away from any scene: its bounds, its caps and what it leaves alone.</summary>
public sealed class SaveCheckTests
{
    [Fact]
    public void The_fullest_record_the_game_can_hold_needs_no_repair_and_fits_the_size_cap_with_room_to_spare()
    {
        var full = WorstSaves.Fullest();
        Assert.Empty(SaveCheck.Repair(full, SaveBounds.Game));

        var bytes = SaveWriter.ToBytes(full);
        // Only half the cap is allowed, so a record that outgrows the margin fails here while it
        // would still load.
        Assert.InRange(bytes.Length, 1, SaveLimits.MaxFileBytes / 2);
        var cut = new List<SaveRepair>();
        var read = SaveReader.Read(bytes, cut);
        Assert.Empty(cut);
        // Compares with a second call to Fullest and not with `full`, which has already been
        // through Repair.
        Assert.Equal(SaveSamples.Describe(WorstSaves.Fullest()), SaveSamples.Describe(read));
    }

    [Fact]
    public void The_reader_stops_at_each_lists_cap_and_says_so()
    {
        var data = new SavingData();
        data.collectorDatasList.AddRange(Enumerable.Range(0, 5000).Select(i => new CollectorData { hairIndex = i % 5 }));
        data.craftItemsList.Add(new CraftItemData());
        for (int i = 0; i < 40; i++) data.craftItemsList[0].collectedList.Add(new CollectablesItemCount(ResourceType.wood, i));
        var bytes = SaveWriter.ToBytes(data);
        // The file has to stay under the size cap, or the list caps would not be what is tested.
        Assert.True(bytes.Length < SaveLimits.MaxFileBytes);

        var cut = new List<SaveRepair>();
        var read = SaveReader.Read(bytes, cut);

        Assert.Equal(SaveLimits.MaxSurvivors, read.collectorDatasList.Count);
        Assert.Equal(SaveLimits.MaxCountsPerItem, read.craftItemsList[0].collectedList.Count);
        // The craft item's list is reported before the survivors, although the survivors were
        // filled first. The lengths given are those in the file, 40 and 5000, not the 31 and 500
        // that were kept.
        Assert.Equal(
            ["craftItemsList[0].collectedList is 40 entries long, more entries than the game holds (31)",
             "collectorDatasList is 5000 entries long, more survivors than the game holds (500)"],
            cut.Select(r => r.problem));
    }

    [Fact]
    public void A_list_two_storages_share_is_repaired_once_and_stays_shared()
    {
        var shared = new List<CollectablesItemCount> { new(ResourceType.wood, float.NaN) };
        var data = new SavingData { craftItemsList = { new CraftItemData { collectedList = shared }, new CraftItemData { collectedList = shared } } };

        var repairs = SaveCheck.Repair(data, SaveBounds.Game);

        // The list is reachable through both items, but its fault is named once, by the path
        // through the first. The count becomes 0 in the shared list itself, so neither item ends
        // up with a copy.
        Assert.Equal("craftItemsList[0].collectedList[0].count", Assert.Single(repairs).path);
        Assert.Same(data.craftItemsList[0].collectedList, data.craftItemsList[1].collectedList);
        Assert.Equal(0f, shared[0].count);
    }

    [Fact]
    public void A_survivor_at_an_impossible_position_is_put_at_the_scenes_safe_place_with_all_three_coordinates()
    {
        var bounds = new SaveBounds { strayPosition = new Vector3(3f, 0.5f, 4f), strayPlace = "the camp" };
        // Only yPos is impossible; 7 and 2 are ordinary values, there to show whether the repair
        // replaces the whole position.
        var data = new SavingData { collectorDatasList = { new CollectorData { xPos = 7f, yPos = float.NaN, zPos = 2f } } };

        var repair = Assert.Single(SaveCheck.Repair(data, bounds));

        Assert.Equal("the survivor was put at the camp", repair.became);
        var c = data.collectorDatasList[0];
        // The 7 and 2 are gone too. Keeping them with the camp's height would give a point that is
        // neither the old place nor the camp.
        Assert.Equal((3f, 0.5f, 4f), (c.xPos, c.yPos, c.zPos));
    }

    [Fact]
    public void A_finished_tutorial_and_a_never_shown_rating_are_not_faults()
    {
        // These values lie far beyond ordinary play, yet the check has to leave them as they are.
        var data = new SavingData { tutorialStep = 10_000, rateUsCount = 7, lastDateRateUsShown = DateTime.MaxValue };
        Assert.Empty(SaveCheck.Repair(data, SaveBounds.Game));
        Assert.Equal((10_000, 7), (data.tutorialStep, data.rateUsCount));
    }

    [Fact]
    public void Every_skill_level_beyond_the_highest_is_brought_down_in_field_order()
    {
        // Each field gets its own number, all above the cap, so a check that mixed up two fields
        // or their order would show in the reported text.
        var s = new CollectorCraftData
        {
            movementLevel = 51, woodChopLevel = 52, stoneHitLevel = 53, craftSpeedLevel = 54,
            fishingSpeedLevel = 55, oreToMetalLevel = 56, metalToPartLevel = 57,
        };

        var repairs = SaveCheck.Repair(new SavingData { collectorCraftData = s }, SaveBounds.Game);

        Assert.Equal(
            ["movementLevel 51", "woodChopLevel 52", "stoneHitLevel 53", "craftSpeedLevel 54", "fishingSpeedLevel 55", "oreToMetalLevel 56", "metalToPartLevel 57"],
            repairs.Select(r => $"{r.path["collectorCraftData.".Length..]} {r.found}"));
        int top = SaveLimits.MaxSkillLevel;
        // The repair works on the object the record refers to, so `s` shows the lowered levels
        // without being read back from the record.
        Assert.Equal((top, top, top, top, top, top, top),
            (s.movementLevel, s.woodChopLevel, s.stoneHitLevel, s.craftSpeedLevel, s.fishingSpeedLevel, s.oreToMetalLevel, s.metalToPartLevel));
    }
}
