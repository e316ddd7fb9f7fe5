/*
 * Checks how JSON asset files become game data and how bad ones are refused. Most tests parse a
 * text directly; the broken ones are made by replacing one piece of a valid text, so each has a
 * single fault and the error can be held to one field. Two tests go through the library instead,
 * which loads a whole folder and hands out assets by name and type. Throughout, an error must
 * carry the file and the field, because that is what the author of an asset needs to find the
 * mistake.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class ConfigAssetLoaderTests
{
    /// <summary>
    /// The broken cases are cut from this text by exact match, spaces included. If its layout
    /// changes, a replacement may find nothing, and the case then fails because the valid text
    /// raises no error.
    /// </summary>
    private const string Workbench = """
        {
          "kind": "RequiredResourcesSO",
          "craftItem": "workbench",
          "itemsList": [
            { "collectablesItemCount": { "resourceType": "wood", "count": 15 } },
            { "collectablesItemCount": { "resourceType": "stone", "count": 10 }, "fromLevel": 1 }
          ],
          "needOtherResourceList": [ { "forCraftLevel": 1, "needResource": "woodStorage", "needResourceLevel": 1 } ],
          "additionalParamsList": [ { "paramName": "craftPriceReduceCoeff", "value": "0.05" } ],
          "craftParams": { "coef": 1.5, "craftTime": 15 },
          "stopingDistance": 1.5,
          "collectorsCount": 2,
          "takeResourceCount": 0
        }
        """;

    [Fact]
    public void A_craft_asset_reads_every_field_and_keeps_the_record_defaults_that_are_left_out()
    {
        var asset = Assert.IsType<RequiredResourcesSO>(ConfigAssetLoader.Parse("workbench.json", Workbench));
        Assert.Equal(ResourceType.workbench, asset.GetCraftItem());
        // The wood line has no fromLevel and reads as 0, so it applies from the start.
        Assert.Equal([(ResourceType.wood, 15f, 0), (ResourceType.stone, 10f, 1)],
            asset.itemsList.Select(l => (l.collectablesItemCount.resourceType, l.collectablesItemCount.count, l.fromLevel)));
        Assert.Equal((1, ResourceType.woodStorage, 1), (asset.needOtherResourceList[0].forCraftLevel, asset.needOtherResourceList[0].needResource, asset.needOtherResourceList[0].needResourceLevel));
        // levelIncrement is absent from craftParams and keeps its default of 0, while coef and
        // craftTime come from the text.
        Assert.Equal((1.5f, 15f, 0f), (asset.craftParams.coef, asset.GetAssembleTime(), asset.craftParams.levelIncrement));
        Assert.Equal((1.5f, 2, 0f), (asset.GetStopingDistance(), asset.GetCollectorsCount(), asset.GetTakeResourceCount()));
        Assert.Equal(0.05f, asset.GetValueByTag("craftPriceReduceCoeff", "float"));
    }

    /// <summary>
    /// Each row holds a label, the broken text, the expected field path and a part of the message.
    /// Several guard against lenient parsing: .NET reads "10" as an enum value, "NaN" as a float,
    /// and "0,05" as 5 when the comma counts as a thousands separator. The last row shows that a
    /// tag the workbench can do without must still be a number when it is present.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "unknown kind", Workbench.Replace("\"RequiredResourcesSO\"", "\"RecipeSO\""), "kind", "not an asset kind" },
        { "unknown resource", Workbench.Replace("\"wood\"", "\"wod\""), "itemsList[0].collectablesItemCount.resourceType", "\"wod\" is not a resource type" },
        { "resource by number", Workbench.Replace("\"craftItem\": \"workbench\"", "\"craftItem\": \"10\""), "craftItem", "not a resource type" },
        { "missing field", Workbench.Replace("\"collectorsCount\": 2,", ""), "collectorsCount", "is missing" },
        { "number as text", Workbench.Replace("\"count\": 15", "\"count\": \"15\""), "itemsList[0].collectablesItemCount.count", "expected a number" },
        { "fraction where a whole number goes", Workbench.Replace("\"collectorsCount\": 2", "\"collectorsCount\": 2.5"), "collectorsCount", "expected a whole number" },
        { "misspelt field", Workbench.Replace("\"stopingDistance\"", "\"stoppingDistance\""), "stoppingDistance", "is not a field" },
        { "field twice", Workbench.Replace("\"takeResourceCount\": 0", "\"takeResourceCount\": 0, \"takeResourceCount\": 1"), "takeResourceCount", "written twice" },
        { "required tag missing", Workbench.Replace("craftPriceReduceCoeff", "priceCoeff"), "additionalParamsList", "\"craftPriceReduceCoeff\"" },
        { "required tag not a number", Workbench.Replace("\"0.05\"", "\"0,05\""), "additionalParamsList[0].value", "not a number" },
        { "required tag not finite", Workbench.Replace("\"0.05\"", "\"NaN\""), "additionalParamsList[0].value", "not a number" },
        { "list that is not a list", Workbench.Replace("[ { \"forCraftLevel\": 1, \"needResource\": \"woodStorage\", \"needResourceLevel\": 1 } ]", "3"), "needOtherResourceList", "expected a list" },
        { "no collector for the order", Workbench.Replace("\"collectorsCount\": 2", "\"collectorsCount\": 0"), "collectorsCount", "is 0: an order needs at least 1 collector" },
        { "fewer than no collectors", Workbench.Replace("\"collectorsCount\": 2", "\"collectorsCount\": -3"), "collectorsCount", "is -3: an order needs at least 1 collector" },
        { "not JSON", "{ \"kind\": ", "", "is not valid JSON" },
        { "negative amount", Workbench.Replace("\"count\": 15", "\"count\": -15"), "itemsList[0].collectablesItemCount.count", "-15, but an amount cannot be below 0" },
        { "negative level of a line", Workbench.Replace("\"fromLevel\": 1", "\"fromLevel\": -1"), "itemsList[1].fromLevel", "a level cannot be below 0" },
        { "negative prerequisite level", Workbench.Replace("\"needResourceLevel\": 1", "\"needResourceLevel\": -2"), "needOtherResourceList[0].needResourceLevel", "a level cannot be below 0" },
        { "negative take per action", Workbench.Replace("\"takeResourceCount\": 0", "\"takeResourceCount\": -0.5"), "takeResourceCount", "-0.5, but an amount cannot be below 0" },
        { "highest level not a number", Workbench.Replace("{ \"paramName\": \"craftPriceReduceCoeff\", \"value\": \"0.05\" }",
            "{ \"paramName\": \"craftPriceReduceCoeff\", \"value\": \"0.05\" }, { \"paramName\": \"maxLevel\", \"value\": \"high\" }"), "additionalParamsList[1].value", "\"maxLevel\" holds \"high\"" },
    };

    /// <summary>A broken file is refused at load with the file and the field named, never read as a default.</summary>
    [Theory, MemberData(nameof(Broken))]
    public void A_broken_asset_is_refused_naming_file_and_field(string why, string json, string field, string problem)
    {
        var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLoader.Parse("assets/workbench.json", json));
        // The label goes into the failure text, so a failing row can be told from the others
        // without reading its JSON.
        Assert.True(error.field == field, $"{why}: the error names '{error.field}' ({error.Message})");
        Assert.Contains(problem, error.Message);
        Assert.StartsWith("assets/workbench.json: ", error.Message);
    }

    [Fact]
    public void A_storage_asset_needs_its_capacity()
    {
        const string storage = """
            { "kind": "StorageSO", "craftItem": "woodStorage",
              "needForCraftList": [ { "collectablesItemCount": { "resourceType": "wood", "count": 10 } } ],
              "craftParams": {}, "capacity": 50, "stopingDistance": 1, "collectorsCount": 1, "takeResourceCount": 0 }
            """;
        // An empty craftParams object is enough: coef and craftTime both fall back to 1. Capacity
        // has no such default, and leaving it out is refused below.
        var asset = Assert.IsType<StorageSO>(ConfigAssetLoader.Parse("woodStorage.json", storage));
        Assert.Equal((50f, 1f, 1f), (asset.capacity, asset.craftParams.coef, asset.craftParams.craftTime));
        var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLoader.Parse("woodStorage.json", storage.Replace("\"capacity\": 50,", "")));
        Assert.Equal("capacity", error.field);
        // The minimum of one collector holds for storages as well as for craft items.
        error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLoader.Parse("woodStorage.json", storage.Replace("\"collectorsCount\": 1", "\"collectorsCount\": 0")));
        Assert.Equal(("woodStorage.json", "collectorsCount"), (error.file, error.field));
    }

    [Fact]
    public void A_collector_asset_must_give_a_capacity_for_every_resource_collectors_carry()
    {
        const string collector = """
            { "kind": "CollectorSO", "levelCollectingList": [
              { "resourceType": "wood", "capacity": 5 }, { "resourceType": "stone", "capacity": 4 }, { "resourceType": "food", "capacity": 5 } ] }
            """;
        // Ore is the one carried resource not listed. The error names the list itself, since there
        // is no entry to point at, and the message says which resource is missing.
        var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLoader.Parse("survivor.json", collector));
        Assert.Equal("levelCollectingList", error.field);
        Assert.Contains("ore", error.Message);
    }

    /// <summary>
    /// The collector row lists only wood, yet expects the complaint about its capacity. The sign of
    /// an amount is therefore checked before the list is checked for missing resources.
    /// </summary>
    public static TheoryData<string, string, string> NegativeCounts => new()
    {
        { """{ "kind": "StorageSO", "craftItem": "woodStorage", "needForCraftList": [], "craftParams": {}, "capacity": -50, "stopingDistance": 1, "collectorsCount": 1, "takeResourceCount": 0 }""", "capacity", "-50" },
        { """{ "kind": "ResourceProducerSO", "recoveryTime": 30, "priority": 2, "itemsList": [ { "produceResourceType": "food", "produceCount": -1, "maxProduceCount": 4, "produceTime": 2, "stopDistance": 1 } ] }""", "itemsList[0].produceCount", "-1" },
        { """{ "kind": "ResourceProducerSO", "recoveryTime": 30, "priority": 2, "itemsList": [ { "produceResourceType": "food", "produceCount": 1, "maxProduceCount": -4, "produceTime": 2, "stopDistance": 1 } ] }""", "itemsList[0].maxProduceCount", "-4" },
        { """{ "kind": "CollectorSO", "levelCollectingList": [ { "resourceType": "wood", "capacity": -5 } ] }""", "levelCollectingList[0].capacity", "-5" },
    };

    /// <summary>A storage, a producer and a backpack that would hold or give less than nothing are refused like a bad recipe line.</summary>
    [Theory, MemberData(nameof(NegativeCounts))]
    public void A_negative_capacity_or_produce_count_is_refused_with_its_field(string json, string field, string value)
    {
        var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLoader.Parse("assets/thing.json", json));
        Assert.Equal(field, error.field);
        // The whole message is compared here, so this test fixes its format: file, quoted field
        // path, then the value and the rule it breaks.
        Assert.Equal($"assets/thing.json: field '{field}': is {value}, but an amount cannot be below 0", error.Message);
    }

    [Fact]
    public void A_tagged_number_that_a_scene_needs_and_the_file_lacks_is_an_error_of_that_file()
    {
        var loaded = (IScriptableObjectData)ConfigAssetLoader.Parse("assets/workbench.json", Workbench);
        // The workbench loads without a highest level because that tag is not required of it. The
        // gap shows only when the number is asked for, and the asset must still know its file by
        // then.
        var error = Assert.Throws<ConfigAssetException>(() => loaded.GetFloat(TaggedParameters.MaxLevelTag));
        Assert.Equal(("assets/workbench.json", "additionalParamsList"), (error.file, error.field));
        Assert.Contains("\"maxLevel\"", error.Message);
        Assert.Equal(0.05f, loaded.GetFloat("craftPriceReduceCoeff"));
        // An asset made in code has no file to name.
        var made = Assets.Craft(ResourceType.workbench);
        Assert.Contains("workbench", Assert.Throws<InvalidOperationException>(() => made.GetFloat(TaggedParameters.MaxLevelTag)).Message);
    }

    [Fact]
    public void A_producer_entry_without_a_need_record_has_none()
    {
        // The entry leaves out needResource, which must stay null rather than become an empty
        // record. The list of needs then has nothing to return for it.
        const string producer = """
            { "kind": "ResourceProducerSO", "recoveryTime": 30, "priority": 2, "itemsList": [
              { "produceResourceType": "food", "produceCount": 1, "maxProduceCount": 4, "produceTime": 2, "stopDistance": 1 } ] }
            """;
        var asset = Assert.IsType<ResourceProducerSO>(ConfigAssetLoader.Parse("bush.json", producer));
        Assert.Null(asset.itemsList[0].needResource);
        Assert.Empty(asset.GetNeedResourceList());
    }

    [Fact]
    public void Every_shipped_asset_loads_and_the_tagged_numbers_the_game_reads_are_there()
    {
        var library = ConfigAssetLibrary.content;
        Assert.Contains("workbench", library.names);
        // Producers and the collectors' capacities name no craft item; the tool shed is the one storage that is not ordered.
        foreach (var name in library.names.Where(n => library.Get<object>(n) is not (ResourceProducerSO or CollectorSO) && n != "stuffStorage"))
        {
            var asset = library.Get<IScriptableObjectData>(name);
            // An asset is looked up by its file name, so that name must match the craft item
            // written inside the file.
            Assert.Equal(name, asset.GetCraftItem().ToString());
            // The check is on the type as well as on presence: a tag stored as text has to come
            // back as a float.
            foreach (var tag in RequiredTags.For(asset.GetCraftItem())) Assert.IsType<float>(asset.GetValueByTag(tag, "float"));
        }
        // Loading already demands an entry for each carried resource, so an equal count means that
        // the survivor lists no others.
        Assert.Equal(RequiredTags.CarriedResources.Length, library.Get<CollectorSO>("survivor").levelCollectingList.Count);
        // The workbench exists but is of another kind, so asking for it as a storage is reported
        // against the "kind" field and not as a missing file.
        Assert.Equal("kind", Assert.Throws<ConfigAssetException>(() => library.Get<StorageSO>("workbench")).field);
        // The path is combined at run time because the separator differs between systems. With no
        // field to name, the message says "document" in its place.
        Assert.StartsWith(Path.Combine("assets", "nowhere.json") + ": document: the file does not exist",
            Assert.Throws<ConfigAssetException>(() => library.Get<StorageSO>("nowhere")).Message);
    }

    [Fact]
    public void A_folder_with_a_bad_file_stops_the_load_at_that_file()
    {
        var folder = Directory.CreateTempSubdirectory("castaways-assets-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "workbench.json"), Workbench);
            // Only the craft item changes, from workbench to pier. The text is still well formed
            // but now lacks boatPriceDecrement, a tag required of a pier, so this is the one bad
            // file in the folder.
            File.WriteAllText(Path.Combine(folder, "pier.json"), Workbench.Replace("\"workbench\"", "\"pier\""));
            var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLibrary.Load(folder));
            // The error gives the folder's own name and the file, not the full temporary path.
            Assert.Equal(Path.Combine(Path.GetFileName(folder), "pier.json"), error.file);
            Assert.Contains("boatPriceDecrement", error.Message);
        }
        finally
        {
            // The folder is removed even when an assertion fails, so runs leave nothing behind in
            // the temporary directory.
            Directory.Delete(folder, recursive: true);
        }
    }
}
