/*
 * Checks the conversion of a painted terrain's JSON into producer groups for an island
 * description. Convert passes the text to TerrainTrees with the content library and the model
 * catalogue, and the tests look at the JSON it returns. One test checks the numbers, one feeds the
 * groups through the island's own reader, and the theory breaks the same text one field at a time.
 */
using System.Text.Json.Nodes;

namespace Castaways.Game.Tests.Debug;

/// <summary>Trees painted on a terrain become spots of the island description's tree groups, which the island's reader accepts.</summary>
public class TerrainTreesTests
{
    private const string File = "painted/forest.json";

    /// <summary>
    /// The trees of prototype 0 are the first and the third, so the grouping has to gather spots
    /// that are not next to each other.
    /// </summary>
    private const string Painted = """
        {
          "position": [-20, 0, -10],
          "size": [40, 8, 20],
          "prototypes": [ { "asset": "tree", "model": "tree" }, { "asset": "tree", "model": "rock" } ],
          "trees": [
            { "position": [0.5, 0, 0.5], "prototypeIndex": 0, "heightScale": 1.2, "rotation": 3.14159265 },
            { "position": [0.25, 0.1, 0.75], "prototypeIndex": 1, "heightScale": 0.8, "rotation": 0 },
            { "position": [0.6, 0, 0.4], "prototypeIndex": 0, "heightScale": 1, "rotation": 1.5707963 }
          ]
        }
        """;

    private static JsonArray Convert(string json) => TerrainTrees.ToProducerGroups(File, json, ConfigAssetLibrary.content, IslandModelCatalogue.shared);

    [Fact]
    public void Each_painted_tree_is_a_spot_of_its_prototypes_group_at_the_terrains_position_plus_its_share_of_the_size()
    {
        var groups = Convert(Painted);
        Assert.Equal(2, groups.Count);
        Assert.Equal(("tree", "tree", "tree"), ((string)groups[0]!["kind"]!, (string)groups[0]!["asset"]!, (string)groups[0]!["model"]!));
        var spots = groups[0]!["spots"]!.AsArray();
        // Each coordinate is position + share * size: the third tree gives x = -20 + 0.6 * 40 = 4
        // and z = -10 + 0.4 * 20 = -2. The rotation turns from radians into degrees, and
        // heightScale becomes the size.
        Assert.Equal("""[{"at":[0,0],"turn":180,"size":1.2},{"at":[4,-2],"turn":90,"size":1}]""", spots.ToJsonString());
        // Here x = -20 + 0.25 * 40 = -10 and z = -10 + 0.75 * 20 = 5; the height share of 0.1 does
        // not appear in the spot.
        Assert.Equal("""[{"at":[-10,5],"turn":0,"size":0.8}]""", groups[1]!["spots"]!.ToJsonString());
    }

    [Fact]
    public void The_groups_replace_the_first_islands_trees_and_the_island_still_reads()
    {
        var island = JsonNode.Parse(IslandDescriptions.ReadText(GameScenes.FirstIsland))!;
        var producers = island["producers"]!.AsArray();
        // ToList takes a snapshot, because removing from the array while enumerating it would
        // throw.
        foreach (var tree in producers.Where(p => (string)p!["kind"]! == "tree").ToList()) producers.Remove(tree);
        // A JSON node can have only one parent, so a group still held by the converted array must
        // be cloned before it is added here.
        foreach (var group in Convert(Painted)) producers.Add(group!.DeepClone());
        var read = IslandDescriptionReader.Parse("islands/Scene_0.json", island.ToJsonString(), ConfigAssetLibrary.content, IslandModelCatalogue.shared);
        // Two spots and one make three: the group with the rock model counts as well, as its kind
        // is also tree.
        Assert.Equal(3, read.producers.Where(g => g.kind.name == "tree").Sum(g => g.spots.Count));
    }

    /// <summary>
    /// Each row holds the broken text, the path of the field to blame and a part of the message. A
    /// Replace that finds nothing leaves the text sound, and the row then fails because nothing is
    /// thrown.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { Painted.Replace("\"prototypeIndex\": 1", "\"prototypeIndex\": 2"), "trees[1].prototypeIndex", "is 2, but there are 2 prototypes (0 to 1)" },
        { Painted.Replace("\"model\": \"rock\"", "\"model\": \"oak\""), "prototypes[1].model", "\"oak\" is not a source model" },
        { Painted.Replace("{ \"asset\": \"tree\", \"model\": \"rock\" }", "{ \"asset\": \"woodStorage\", \"model\": \"rock\" }"), "prototypes[1].asset", "there is no source asset \"woodStorage\"" },
        { Painted.Replace("\"size\": [40, 8, 20]", "\"size\": [40, 20]"), "size", "expected three numbers, found 2" },
        { Painted.Replace("\"heightScale\": 0.8", "\"heightScale\": -0.8"), "trees[1].heightScale", "cannot be below 0" },
        { Painted.Replace("\"rotation\": 0 }", "\"rotation\": 0, \"colour\": 1 }"), "trees[1].colour", "is not a field of this asset" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_file_names_its_field(string json, string field, string problem)
    {
        var error = Assert.Throws<ConfigAssetException>(() => Convert(json));
        Assert.Equal((File, field), (error.file, error.field));
        Assert.Contains(problem, error.Message);
    }
}
