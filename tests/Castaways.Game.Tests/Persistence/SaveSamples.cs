/*
 * Builds the save records that the persistence tests share and turns records into text for
 * comparison. StandardRich gathers the awkward cases in one record, and Played makes a larger one
 * from a seed. AsLoaded and WithPlainNaNs adjust a record to what a reader can be expected to
 * return. Both change the record they are given and return that same object, so a caller that
 * needs the earlier state must build a second one. Describe is the common yardstick: two records
 * count as equal when their descriptions match.
 */
using System.Globalization;
using System.Text;

namespace Castaways.Game.Tests.Persistence;

/// <summary>Records to save, the fixtures, and a description of a record that shows every value bit for bit.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// Fixtures are read from the test's output folder, so a new file must be copied there by the
    /// build.
    /// </summary>
    public static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Persistence", "fixtures", name));

    /// <summary>What the level-end fixture holds.</summary>
    public static SavingData LevelEnd() => new()
    {
        tutorialStep = 31,
        rateUsCount = 2,
        lastDateRateUsShown = new DateTime(0x08DF4EC0506E6800, DateTimeKind.Local),
        isGDRPAccepted = true,
        isSoundOn = true,
        isMusicOn = false,
        rateUsStarsCount = 4,
        comicsCount = 0,
        sceneIndex = 1,
    };

    /// <summary>The record the standard serializer wrote into standard-rich.bin (see the fixtures' README).</summary>
    public static SavingData StandardRich()
    {
        // The first two craft items hold this same list object, not two equal ones, so the record
        // contains a shared reference.
        var shared = Exact(Count(ResourceType.wood, 1.5f), Count(ResourceType.stone, 2f));
        // The 300 nulls ahead of the only element form a run longer than a single byte can count.
        var nullsThenOne = new CollectablesItemCount[301];
        nullsThenOne[300] = Count(ResourceType.unknown, 0.25f);
        // The floats include values that a careless conversion loses: negative zero, the smallest
        // positive number, the largest number and two NaNs with different bits. The collectors
        // have null runs of two and one, the second at the end of the list. This record mirrors a
        // stored fixture, so a change here needs the same change there.
        return new SavingData
        {
            craftItemsList = Exact(
                new CraftItemData { level = 2, collectedList = shared, isInImproveProgress = true },
                new CraftItemData { level = 3, collectedList = shared },
                new CraftItemData { level = 0, collectedList = Exact<CollectablesItemCount>() },
                new CraftItemData { level = 1, collectedList = new List<CollectablesItemCount>(nullsThenOne) },
                new CraftItemData { level = -1, collectedList = Exact<CollectablesItemCount>() }),
            collectorDatasList = Exact<CollectorData>(
                new CollectorData { prefabIndex = 1, isEnable = true, hairIndex = 2, xPos = 1.25f, yPos = -0f, zPos = float.Epsilon },
                null!, null!,
                new CollectorData { xPos = float.NaN, yPos = BitConverter.Int32BitsToSingle(0x7FC00001), zPos = float.MaxValue },
                null!),
            collectorCraftData = new CollectorCraftData
            {
                movementLevel = 1, woodChopLevel = 2, stoneHitLevel = 3, craftSpeedLevel = 4,
                fishingSpeedLevel = 5, oreToMetalLevel = 6, metalToPartLevel = 7,
            },
            producersList = Exact(true, false, true),
            tutorialStep = 12,
            rateUsCount = 1,
            lastDateRateUsShown = new DateTime(2025, 6, 30, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567),
            isGDRPAccepted = true,
            isSoundOn = false,
            isMusicOn = true,
            rateUsStarsCount = 5,
            comicsCount = 0,
            sceneIndex = 1,
        };
    }

    /// <summary>A save as the game makes it while playing: lists grown by adding, so their arrays have spare room.</summary>
    public static SavingData Played(int items, int collectors, int seed)
    {
        // All values come from one source in sequence, so adding or moving a draw changes the ones
        // after it for the same seed.
        var random = new RandomSource(seed);
        var data = new SavingData { tutorialStep = 17, rateUsCount = 1, isGDRPAccepted = true, comicsCount = 0, lastDateRateUsShown = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local) };
        List<CollectablesItemCount>? previous = null;
        for (int i = 0; i < items; i++)
        {
            // Items 3, 10, 17 and so on are marked as being improved.
            var item = new CraftItemData { level = random.Range(0, 4), isInImproveProgress = i % 7 == 3 };
            // Storages of one kind hold one list between them.
            if (i % 10 == 9 && previous is not null) item.collectedList = previous;
            else for (int k = random.Range(0, 4); k > 0; k--) item.collectedList.Add(Count((ResourceType)random.Range(1, 31), random.Range(0f, 50f)));
            // Item 9 takes the list of item 8 itself, and item 19 that of item 18, so these pairs
            // share one object.
            previous = item.collectedList;
            data.craftItemsList.Add(item);
        }
        for (int i = 0; i < collectors; i++)
        {
            // Collectors 0, 4, 8 and so on are disabled; the others are enabled.
            data.collectorDatasList.Add(new CollectorData
            {
                prefabIndex = random.Range(0, 3), isEnable = i % 4 != 0, hairIndex = random.Range(0, 5),
                xPos = random.Range(-60f, 60f), yPos = random.Range(0f, 3f), zPos = random.Range(-60f, 60f),
            });
        }
        for (int i = 0; i < 40; i++) data.producersList.Add(random.Range(0, 3) != 0);
        // Two of the seven skill levels are set and the others keep their defaults, so the record
        // mixes both.
        data.collectorCraftData.woodChopLevel = 2;
        data.collectorCraftData.metalToPartLevel = 1;
        return data;
    }

    public static CollectablesItemCount Count(ResourceType type, float count) => new(type, count);

    /// <summary>A list whose array holds exactly its elements, as a list built from an array has.</summary>
    public static List<T> Exact<T>(params T[] elements) => new(elements);

    /// <summary>Every value of the record, floats as their bits and dates as ticks and kind, one per line.</summary>
    public static string Describe(SavingData data)
    {
        var text = new StringBuilder();
        // A float is written as text and as bits, so 1.5 becomes "1.5 (0x3FC00000)". The bits tell
        // apart NaNs that all print as "NaN". The invariant culture keeps the decimal point the
        // same on each machine.
        void Line(string name, object? value) => text.Append(name).Append(" = ").Append(value switch
        {
            float f => $"{f.ToString("R", CultureInfo.InvariantCulture)} (0x{BitConverter.SingleToInt32Bits(f):X8})",
            DateTime d => $"{d.Ticks} {d.Kind}",
            null => "null",
            _ => value.ToString(),
        }).Append('\n');
        for (int i = 0; i < data.craftItemsList.Count; i++)
        {
            var item = data.craftItemsList[i];
            // A null entry gets a line of its own, so a record can be described before AsLoaded
            // has removed its nulls, and a lost null changes the text.
            if (item is null) { Line($"item[{i}]", null); continue; }
            Line($"item[{i}].level", item.level);
            Line($"item[{i}].isInImproveProgress", item.isInImproveProgress);
            // Only the contents are described. Two items sharing one list read the same as two
            // items with equal lists, so a test of sharing needs its own check.
            for (int k = 0; k < item.collectedList.Count; k++)
            {
                var count = item.collectedList[k];
                if (count is null) { Line($"item[{i}].collected[{k}]", null); continue; }
                Line($"item[{i}].collected[{k}].resourceType", count.resourceType);
                Line($"item[{i}].collected[{k}].count", count.count);
            }
        }
        for (int i = 0; i < data.collectorDatasList.Count; i++)
        {
            var c = data.collectorDatasList[i];
            if (c is null) { Line($"collector[{i}]", null); continue; }
            Line($"collector[{i}]", $"prefab {c.prefabIndex} enabled {c.isEnable} hair {c.hairIndex}");
            Line($"collector[{i}].xPos", c.xPos);
            Line($"collector[{i}].yPos", c.yPos);
            Line($"collector[{i}].zPos", c.zPos);
        }
        var l = data.collectorCraftData;
        Line("levels", $"{l.movementLevel} {l.woodChopLevel} {l.stoneHitLevel} {l.craftSpeedLevel} {l.fishingSpeedLevel} {l.oreToMetalLevel} {l.metalToPartLevel}");
        Line("producers", string.Join(",", data.producersList));
        // The fields are listed by hand. One added to SavingData must be added here too, or a
        // difference in it goes unnoticed by the tests that compare descriptions.
        Line(nameof(data.tutorialStep), data.tutorialStep);
        Line(nameof(data.rateUsCount), data.rateUsCount);
        Line(nameof(data.lastDateRateUsShown), data.lastDateRateUsShown);
        Line(nameof(data.isGDRPAccepted), data.isGDRPAccepted);
        Line(nameof(data.isSoundOn), data.isSoundOn);
        Line(nameof(data.isMusicOn), data.isMusicOn);
        Line(nameof(data.rateUsStarsCount), data.rateUsStarsCount);
        Line(nameof(data.comicsCount), data.comicsCount);
        Line(nameof(data.sceneIndex), data.sceneIndex);
        return text.ToString();
    }

    /// <summary>The record with every NaN the plain one: JSON keeps NaN, not its payload bits.</summary>
    public static SavingData WithPlainNaNs(SavingData data)
    {
        // float.NaN has other bits than 0x7FC00001, so without this step Describe would report a
        // difference after a trip through JSON.
        static float Plain(float f) => float.IsNaN(f) ? float.NaN : f;
        foreach (var c in data.collectorDatasList.Where(c => c is not null))
        {
            (c.xPos, c.yPos, c.zPos) = (Plain(c.xPos), Plain(c.yPos), Plain(c.zPos));
        }
        return data;
    }

    /// <summary>The record as the game loads it: null collectors and counts left out, null craft items as fresh entries.</summary>
    public static SavingData AsLoaded(SavingData data)
    {
        // Collectors can be removed outright, which takes the rich record from five to two.
        data.collectorDatasList.RemoveAll(c => c is null);
        // Craft items are replaced in place because their index says which item of the scene they
        // belong to.
        for (int i = 0; i < data.craftItemsList.Count; i++) data.craftItemsList[i] ??= new CraftItemData();
        // This must follow the replacement above, since a null item has no collectedList to clean.
        // A list shared by two items is visited twice, and the second visit finds nothing left to
        // remove. In the rich record the fourth item shrinks from 301 entries to 1.
        foreach (var item in data.craftItemsList) item.collectedList.RemoveAll(c => c is null);
        return data;
    }
}
