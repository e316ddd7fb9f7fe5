/*
 * Tests how the description reader reports bad input. Most cases start from the shipped text of
 * the first island, parse it into a fresh JsonNode tree, break one thing and turn the tree back
 * into text for IslandDescriptionReader. The reader must throw a ConfigAssetException whose file,
 * field and problem match the row of the table. Separate tests cover an asset file with the wrong
 * content, text that is not JSON, and a missing description. The last test parses the unbroken
 * text, which shows that the errors come from the changes and not from the starting point.
 */
using System.Text.Json.Nodes;

namespace Castaways.Game.Tests.Scenes;

/// <summary>Broken copies of the first island's description: each fails the load in one line naming the file and the field.</summary>
public class IslandDescriptionErrorTests
{
    /// <summary>
    /// Passed to the reader as the name to report; the text itself comes from elsewhere. The
    /// constant hides System.IO.File inside this class, which is why file calls below spell out the
    /// namespace.
    /// </summary>
    private const string File = "islands/Scene_0.json";

    /// <summary>
    /// Parses anew on each call, so a change made by one case cannot leak into the next.
    /// </summary>
    private static JsonNode Island() => JsonNode.Parse(IslandDescriptions.ReadText(GameScenes.FirstIsland))!;

    /// <summary>
    /// Uses the shared assets and model catalogue, so a case differs from the shipped island by its
    /// JSON alone.
    /// </summary>
    private static IslandDescription Parse(string json) => IslandDescriptionReader.Parse(File, json, ConfigAssetLibrary.content, IslandModelCatalogue.shared);

    /// <summary>
    /// Finds a slot by type instead of position. First throws when there is none, so a wrong type
    /// name stops the case while it is being prepared.
    /// </summary>
    private static JsonNode Item(JsonNode island, string type) => island["craftItems"]!.AsArray().First(i => (string)i!["type"]! == type)!;

    /// <summary>
    /// Each row holds a case name, the change, the expected field path and a part of the expected
    /// problem. Paths count from 0 and follow the shipped description's order: axe is
    /// craftItems[4], tower [11], farm [13]. Moving a slot there means updating these rows, even
    /// those that find their item by type. Counts in the messages also come from that description.
    /// The tower has three models, so removing one gives "3, found 2"; the pier has two levels, so
    /// three assembly points are wanted; ten rings make nine bands, so zones adding up to eight are
    /// refused.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> Broken => new()
    {
        { "unknown source kind", j => j["producers"]![0]!["kind"] = "volcano", "producers[0].kind", "\"volcano\" is not a source kind" },
        { "unknown craft item kind", j => j["craftItems"]![2]!["kind"] = "Castle", "craftItems[2].kind", "\"Castle\" is not a craft item kind" },
        { "missing field", j => j["craftItems"]![0]!.AsObject().Remove("at"), "craftItems[0].at", "is missing" },
        { "missing section", j => j.AsObject().Remove("escape"), "escape", "is missing" },
        { "unknown field", j => j["craftItems"]![0]!["colour"] = "#FFFFFF", "craftItems[0].colour", "is not a field of this asset" },
        { "wrong type", j => j["craftItems"]![0]!["turn"] = "ten", "craftItems[0].turn", "expected a number, found the text \"ten\"" },
        { "a point of three numbers", j => j["lobby"] = new JsonArray(0, 0, -1), "lobby", "expected two numbers, found 3" },
        { "unknown resource type", j => j["craftItems"]![6]!["type"] = "spear", "craftItems[6].type", "\"spear\" is not a resource type" },
        { "type without a configuration asset", j => j["craftItems"]![6]!["type"] = "metal", "craftItems[6].type", "metal has no configuration asset (assets/metal.json)" },
        { "type whose asset is of another kind", j => j["craftItems"]![1]!["kind"] = "Tower", "craftItems[1].kind", "the kind Tower needs a RequiredResourcesSO, but assets/stoneStorage.json is a StorageSO" },
        { "duplicate slot", j => j["craftItems"]![1]!["type"] = "woodStorage", "craftItems[1].type", "woodStorage has a slot already" },
        { "craft item off the ground", j => j["craftItems"]![4]!["at"] = new JsonArray(60, 0), "craftItems[4].at", "[60, 0] is off the island's ground" },
        { "source off the ground", j => j["producers"]![0]!["spots"]![3]!["at"] = new JsonArray(0, -40), "producers[0].spots[3].at", "[0, -40] is off the island's ground" },
        { "sleeper off the ground", j => j["sleepers"]![2]!["at"] = new JsonArray(30, 30), "sleepers[2].at", "off the island's ground" },
        { "unknown level model", j => j["craftItems"]![0]!["models"]![1] = "castle", "craftItems[0].models[1]", "\"castle\" is not a level model of the model catalogue" },
        { "a model short", j => Item(j, "tower")["models"]!.AsArray().RemoveAt(0), "craftItems[11].models", "give one model per level: 3, found 2" },
        { "start level past the highest", j => j["craftItems"]![4]!["level"] = 3, "craftItems[4].level", "axe goes up to level 2" },
        { "fitting of another kind", j => j["craftItems"]![0]!["fittings"] = new JsonArray("windmill"), "craftItems[0].fittings[0]", "\"windmill\" fits a Farm, not a SimpleStorage" },
        { "storage without its stack", j => j["craftItems"]![0]!.AsObject().Remove("storage"), "craftItems[0].storage", "the kind SimpleStorage needs it" },
        { "a field the kind has none of", j => j["craftItems"]![0]!["foodSource"] = JsonNode.Parse("{ \"name\": \"Field\", \"asset\": \"field\", \"model\": \"field\", \"offset\": [0, 3], \"items\": 10 }"), "craftItems[0].foodSource", "the kind SimpleStorage has none" },
        { "farm without its field", j => Item(j, "farm").AsObject().Remove("foodSource"), "craftItems[13].foodSource", "the kind Farm needs it" },
        { "missing asset", j => j["producers"]![1]!["asset"] = "lava", "producers[1].asset", "there is no asset \"lava\"" },
        { "asset of another kind", j => j["producers"]![0]!["asset"] = "woodStorage", "producers[0].asset", "the asset \"woodStorage\" is a StorageSO, not a ResourceProducerSO" },
        { "unknown vehicle model", j => j["escape"]!["vehicleModel"] = "rocket", "escape.vehicleModel", "\"rocket\" is not a vehicle model" },
        { "dock that is no pier", j => j["escape"]!["dock"] = "tower", "escape.dock", "tower is a Tower, not a Pier" },
        { "vehicle the island lacks", j => j["escape"]!["vehicle"] = "airballoon", "escape.vehicle", "the island has no slot for airballoon" },
        { "assembly points short", j => j["escape"]!["assemblyPoints"]!.AsArray().RemoveAt(2), "escape.assemblyPoints", "give the point of the unbuilt pier and one per level: 3, found 2" },
        { "order for an item the island lacks", j => j["plan"]![3]!["type"] = "workshop", "plan[3].type", "the island has no slot for workshop" },
        { "order listed twice", j => j["plan"]![3]!["type"] = "axe", "plan[3].type", "axe is in the order list already" },
        { "lock on an item the island lacks", j => j["plan"]![2]!["unlockAfter"]![0] = "airballoon", "plan[2].unlockAfter[0]", "the island has no slot for airballoon" },
        { "a playing field short", j => j["fields"]!.AsArray().RemoveAt(3), "fields", "give one playing field per tower level and one for no tower: 4, found 3" },
        { "field bounds the wrong way round", j => j["fields"]![0]!["xArea"] = new JsonArray(10, -10), "fields[0].xArea", "the lower bound 10 is above the upper bound -10" },
        { "bad colour", j => j["palette"]!["sky"] = "blue", "palette.sky", "\"blue\" is not a colour" },
        { "zones that do not cover the rings", j => j["ground"]!["zones"]![0]!["bands"] = 4, "ground.zones", "the zones colour 8 bands, but 10 rings make 9" },
        { "unknown decoration", j => j["decoration"]![0]!["model"] = "statue", "decoration[0].model", "\"statue\" is not a decoration model" },
        { "a comic without panels", j => j["comics"]!["panels"]!.AsArray().Clear(), "comics.panels", "give at least one panel" },
        { "a caption that is no term", j => j["comics"]!["panels"]![1]!["caption"] = "Once upon a time", "comics.panels[1].caption", "\"Once upon a time\" is not a term of terms.csv" },
        { "a comic shape without area", j => j["comics"]!["panels"]![0]!["shapes"]![2]!["size"] = new JsonArray(10, 0), "comics.panels[0].shapes[2].size", "both sides must be greater than 0, found 10 and 0" },
        { "a comic picture the game lacks", j => j["comics"]!["panels"]![2]!["shapes"]![0]!["sprite"] = "craft_rocket", "comics.panels[2].shapes[0].sprite", "\"craft_rocket\" is not one of the game's pictures" },
        { "a comic colour of four digits", j => j["comics"]!["panels"]![0]!["backdrop"] = "#FFFF", "comics.panels[0].backdrop", "\"#FFFF\" is not a colour" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_description_fails_naming_its_file_and_field(string name, Action<JsonNode> breakIt, string field, string problem)
    {
        var island = Island();
        // The change works on the tree in place. A path that no longer exists fails here, before
        // the reader is called.
        breakIt(island);

        // Goes back through text so that the reader parses the case from the start, as it would a
        // description file.
        var error = Assert.Throws<ConfigAssetException>(() => Parse(island.ToJsonString()));

        // Assert.True is used for its message, which names the case and shows the whole error when
        // the field differs.
        Assert.True(error.field == field, $"{name}: {error.Message}");
        Assert.Equal(File, error.file);
        // A partial match, because some rows give only the end of the problem, such as "off the
        // island's ground" without the point.
        Assert.Contains(problem, error.problem);
        // Pins the layout of the message as well as its parts, since a person reading the log sees
        // only this text.
        Assert.StartsWith($"{File}: field '{field}': ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>A craft item whose asset file holds a source's asset, not a recipe: refused before anything is built from it.</summary>
    [Fact]
    public void A_craft_item_whose_asset_is_of_a_source_fails_naming_its_kind()
    {
        // The new GUID keeps runs from sharing a folder. The last part is named "assets", the
        // folder name that the expected problem below shows in front of axe.json.
        string folder = Path.Combine(Path.GetTempPath(), "castaways-assets", Guid.NewGuid().ToString("N"), "assets");
        Directory.CreateDirectory(folder);
        try
        {
            // The whole set is copied because the rest of the island still needs its assets; only
            // the axe may be wrong.
            foreach (var file in Directory.GetFiles(ConfigAssetLibrary.ContentFolder, "*.json")) System.IO.File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            // The file keeps the name axe.json but now holds the tree's source asset, so looking
            // up the axe succeeds and only its kind is wrong. This must come before the library is
            // loaded.
            System.IO.File.Copy(Path.Combine(folder, "tree.json"), Path.Combine(folder, "axe.json"), overwrite: true);
            var assets = ConfigAssetLibrary.Load(folder);

            // Calls the reader directly, as the Parse helper would use the shared library instead
            // of the altered one.
            var error = Assert.Throws<ConfigAssetException>(() => IslandDescriptionReader.Parse(File, IslandDescriptions.ReadText(GameScenes.FirstIsland), assets, IslandModelCatalogue.shared));

            // The description itself is unchanged, yet the error points at the slot's kind,
            // because that is where the asset and the slot disagree.
            Assert.Equal("craftItems[4].kind", error.field);
            Assert.Equal("the kind Axe needs a RequiredResourcesSO, but assets/axe.json is a ResourceProducerSO", error.problem);
        }
        finally
        {
            // Removes the parent, which is the GUID folder, so that no empty folder is left
            // behind. It runs even when an assertion fails.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Text_that_is_not_json_fails_with_the_line()
    {
        // The stray bracket stands after the line break, so the reported line must be 2, counted
        // from 1. The check below leaves the column open.
        var error = Assert.Throws<ConfigAssetException>(() => Parse("{ \"tutorial\": \"scene0\",\n  \"palette\": { ] }"));
        Assert.Equal(File, error.file);
        Assert.Contains("is not valid JSON (line 2, column ", error.Message);
    }

    [Fact]
    public void An_island_without_a_description_names_the_missing_file()
    {
        var error = Assert.Throws<ConfigAssetException>(() => IslandDescriptions.Load("Scene_9"));
        // The path is made from the scene name. With no file to look into, "document" stands where
        // other errors name a field.
        Assert.Equal("islands/Scene_9.json: document: the file does not exist", error.Message);
    }

    [Fact]
    public void The_shipped_description_reads_without_error_and_names_its_order_list_and_escape()
    {
        // Takes the same way through JsonNode and back to text as the broken cases, so that round
        // trip is shown to do no harm.
        var island = Parse(Island().ToJsonString());
        // A fixed count: adding or removing an order in the first island's plan means changing it
        // here.
        Assert.Equal(21, island.plan.Count);
        Assert.Equal((ResourceType.pier, ResourceType.boat, ResourceType.boatAssemble), (island.escape.dock, island.escape.vehicle, island.escape.assembly));
        Assert.Equal(ResourceType.axe, island.plan[0].type);
    }
}
