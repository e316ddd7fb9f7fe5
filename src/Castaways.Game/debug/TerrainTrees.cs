using System.Text.Json;
using System.Text.Json.Nodes;

namespace Castaways.Game;

/// <summary>
/// Trees painted on a terrain in a level editor, turned into the island description's sources: each
/// painted instance (a position normalized to the terrain, a prototype index, a height scale, a turn
/// in radians) becomes a spot of a "tree" group at the terrain's position plus the normalized
/// position times its size, with the height scale as its size and the turn in degrees. One group per
/// prototype, in the order the prototypes are listed; spots in the order they were painted.
/// </summary>
public static class TerrainTrees
{
    /// <summary>The painted trees of <paramref name="json"/> as "producers" groups; errors name <paramref name="file"/> and the field.</summary>
    public static JsonArray ToProducerGroups(string file, string json, ConfigAssetLibrary assets, IslandModelCatalogue catalogue)
    {
        using var document = AssetJson.Open(file, json);
        var root = new AssetJson(file, string.Empty, document.RootElement);
        root.OnlyFields("position", "size", "prototypes", "trees");
        var origin = Vector(root.Field("position"));
        var size = Vector(root.Field("size"));
        var prototypes = root.List("prototypes", p => Prototype(p, assets, catalogue));
        var spots = prototypes.Select(_ => new JsonArray()).ToList();
        foreach (var tree in root.List("trees", t => t))
        {
            tree.OnlyFields("position", "prototypeIndex", "heightScale", "rotation");
            var at = Vector(tree.Field("position"));
            var index = tree.Field("prototypeIndex");
            int prototype = index.AsInt();
            if (prototype < 0 || prototype >= prototypes.Count) throw index.Error($"is {prototype}, but there are {prototypes.Count} prototypes (0 to {prototypes.Count - 1})");
            var world = origin + at * size;
            spots[prototype].Add(new JsonObject
            {
                ["at"] = new JsonArray(Round(world.X), Round(world.Z)),
                ["turn"] = Round(tree.Float("rotation") * Mathf.Rad2Deg),
                ["size"] = Round(tree.Field("heightScale").AsCount()),
            });
        }
        var groups = new JsonArray();
        for (int i = 0; i < prototypes.Count; i++)
        {
            if (spots[i].Count == 0) continue;
            groups.Add(new JsonObject { ["kind"] = "tree", ["asset"] = prototypes[i].asset, ["model"] = prototypes[i].model, ["spots"] = spots[i] });
        }
        return groups;
    }

    /// <summary>The groups as the island description writes them.</summary>
    public static string Write(JsonArray groups) => groups.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    private static (string asset, string model) Prototype(AssetJson p, ConfigAssetLibrary assets, IslandModelCatalogue catalogue)
    {
        p.OnlyFields("asset", "model");
        var asset = p.Field("asset");
        if (assets.Find(asset.AsText()) is not ResourceProducerSO) throw asset.Error($"there is no source asset \"{asset.AsText()}\"");
        var model = p.Field("model");
        if (!catalogue.sources.ContainsKey(model.AsText())) throw model.Error($"\"{model.AsText()}\" is not a source model of the model catalogue");
        return (asset.AsText(), model.AsText());
    }

    private static Vector3 Vector(AssetJson j)
    {
        var numbers = j.AsList(n => n.AsFloat());
        return numbers.Count == 3 ? new Vector3(numbers[0], numbers[1], numbers[2]) : throw j.Error($"expected three numbers, found {numbers.Count}");
    }

    /// <summary>Centimetres and tenths of a degree are finer than anyone places a tree.</summary>
    private static float Round(float value) => MathF.Round(value, 2);
}
