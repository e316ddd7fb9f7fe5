/*
 * Turns the JSON text of an island into an IslandDescription, or throws on the first thing wrong.
 * Parse opens the document, refuses unknown fields at the root, fills the record part by part and
 * hands the result to IslandDescriptionChecks before returning it. Each part's method first calls
 * OnlyFields with the names it reads, then builds its record from small value readers such as
 * Point, Positive and Colour, which raise errors on the node they were given. A new field
 * therefore has to be added both to the OnlyFields list and to the code that reads it.
 */
namespace Castaways.Game;

/// <summary>
/// Reads an island description strictly, with the reader of the configuration assets: a missing
/// field, a field nobody reads, a value of the wrong kind, an unknown kind or model name, or an asset
/// the game does not have fails with the file and the field named. <see cref="IslandDescriptionChecks"/>
/// then checks the description as a whole.
/// </summary>
internal static partial class IslandDescriptionReader
{
    /// <summary>
    /// The file name is used for error messages and kept in the record; the content comes from the
    /// json argument.
    /// </summary>
    public static IslandDescription Parse(string file, string json, ConfigAssetLibrary assets, IslandModelCatalogue catalogue)
    {
        // The nodes read from this document, so both the reading and the final check must happen
        // before it is disposed.
        using (var doc = AssetJson.Open(file, json))
        {
            var root = new AssetJson(file, string.Empty, doc.RootElement);
            root.OnlyFields("tutorial", "foodPicture", "palette", "camera", "ground", "lobby", "camp", "sleepers", "exitPoint", "airplane", "foodDrop", "fields",
                "producers", "craftItems", "stuffStorage", "escape", "plan", "decoration", "comics");
            var reader = new Reader(assets, catalogue);
            // The initialisers run in the order written, so a file with several mistakes reports
            // the one that comes first here, not the first in the file.
            var island = new IslandDescription
            {
                file = file,
                tutorial = root.Text("tutorial"),
                foodPicture = FoodPicture(root),
                palette = Palette(root.Field("palette")),
                camera = Camera(root.Field("camera")),
                ground = Ground(root.Field("ground")),
                lobby = Point(root.Field("lobby")),
                camp = Place(root.Field("camp")),
                sleepers = root.List("sleepers", Place),
                exitPoint = Point(root.Field("exitPoint")),
                airplane = AirPlane(root.Field("airplane")),
                foodDrop = FoodDrop(root.Field("foodDrop")),
                fields = root.List("fields", Field),
                producers = root.List("producers", reader.ProducerGroup),
                craftItems = root.List("craftItems", reader.CraftSlot),
                stuffStorage = reader.StuffStorage(root.Field("stuffStorage")),
                escape = reader.Escape(root.Field("escape")),
                plan = root.List("plan", PlanEntry),
                decoration = root.List("decoration", reader.DecorationGroup),
                comics = Comics(root.Field("comics")),
            };
            // Needs the finished record, because it compares parts with one another, such as the
            // escape with the craft items.
            IslandDescriptionChecks.Check(root, island, assets);
            return island;
        }
    }

    private static string FoodPicture(AssetJson root)
    {
        if (!root.TryField("foodPicture", out var field)) return CraftSprites.Resource(ResourceType.food);
        // The file gives the name without the prefix. It is added here for the lookup and cut off
        // again in the error, so the message lists names that can be typed as they stand.
        string picture = CraftSprites.ResourcePrefix + field.AsText();
        if (!CraftSprites.FoodPictures.Contains(picture))
            throw field.Error($"name one of the food pictures ({string.Join(", ", CraftSprites.FoodPictures.Select(p => p[CraftSprites.ResourcePrefix.Length..]))})");
        return picture;
    }

    private static IslandPalette Palette(AssetJson j)
    {
        j.OnlyFields("sky", "sea", "shallows", "ambient", "sun", "sunIntensity", "sunAngles");
        // Point serves here as a reader of two numbers: sunAngles is a pair of angles, not a place
        // on the ground.
        return new IslandPalette(Colour(j.Field("sky")), Colour(j.Field("sea")), Colour(j.Field("shallows")), Colour(j.Field("ambient")),
            Colour(j.Field("sun")), j.Float("sunIntensity"), Point(j.Field("sunAngles")));
    }

    private static IslandCameraPlan Camera(AssetJson j)
    {
        j.OnlyFields("pitch", "turn", "distance");
        return new IslandCameraPlan(j.Float("pitch"), j.Float("turn"), Positive(j.Field("distance")));
    }

    private static AirPlaneRoute AirPlane(AssetJson j)
    {
        j.OnlyFields("from", "to", "height", "interval", "drop");
        // The height must be above 0, while the two ends and the drop are free points at this
        // stage.
        return new AirPlaneRoute(Point(j.Field("from")), Point(j.Field("to")), Positive(j.Field("height")), j.Int("interval"), Point(j.Field("drop")));
    }

    private static FoodDropRoute FoodDrop(AssetJson j)
    {
        j.OnlyFields("from", "to", "interval");
        return new FoodDropRoute(Point(j.Field("from")), Point(j.Field("to")), j.Int("interval"));
    }

    private static WalkCollectParameters Field(AssetJson j)
    {
        j.OnlyFields("orthoSize", "xArea", "zArea");
        // Each area is a lower and an upper bound along one axis, not a point, though both are
        // held in a Vector2.
        return new WalkCollectParameters { orthoSize = Positive(j.Field("orthoSize")), xArea = Range(j.Field("xArea")), zArea = Range(j.Field("zArea")) };
    }

    private static CraftSlotPlan PlanEntry(AssetJson j)
    {
        j.OnlyFields("type", "unlockAfter");
        // Without "unlockAfter" the entry gets an empty array, so it waits for no other item.
        return new CraftSlotPlan(j.Resource("type"), [.. j.List("unlockAfter", e => e.AsResource(), optional: true)]);
    }

    /// <summary>A place: <c>at</c> [x, z], and optionally <c>turn</c> (degrees, 0) and <c>size</c> (1).</summary>
    internal static IslandPlace Place(AssetJson j)
    {
        j.OnlyFields("at", "turn", "size");
        // An absent size becomes 1, but a size that is given must be above 0.
        return new IslandPlace(Point(j.Field("at")), j.Float("turn", 0f), j.TryField("size", out var size) ? Positive(size) : 1f);
    }

    /// <summary>
    /// The second number is z on the ground although it is stored as Y: [3, -4] becomes (3, 0, -4)
    /// through IslandDescription.World.
    /// </summary>
    internal static Vector2 Point(AssetJson j)
    {
        var n = Numbers(j, 2, "two numbers");
        return new Vector2(n[0], n[1]);
    }

    internal static Vector3 Point3(AssetJson j)
    {
        var n = Numbers(j, 3, "three numbers: x, y, z");
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A range [lower, upper] with the lower bound first.</summary>
    private static Vector2 Range(AssetJson j)
    {
        var r = Point(j);
        // Equal bounds are allowed, so [2, 2] passes and [3, 2] fails.
        return r.X <= r.Y ? r : throw j.Error($"the lower bound {r.X} is above the upper bound {r.Y}");
    }

    /// <summary>
    /// Elements are converted before they are counted, so a wrong kind of value is reported ahead
    /// of a wrong count.
    /// </summary>
    private static List<float> Numbers(AssetJson j, int count, string what)
    {
        var n = j.AsList(e => e.AsFloat());
        return n.Count == count ? n : throw j.Error($"expected {what}, found {n.Count}");
    }

    /// <summary>
    /// Zero is refused along with negative numbers.
    /// </summary>
    internal static float Positive(AssetJson j)
    {
        float v = j.AsFloat();
        return v > 0f ? v : throw j.Error($"must be greater than 0, found {v}");
    }

    /// <summary>
    /// The bound itself is allowed: with a least of 1, 1 passes and 0 fails.
    /// </summary>
    internal static int AtLeast(AssetJson j, int least)
    {
        int v = j.AsInt();
        return v >= least ? v : throw j.Error($"must be {least} or more, found {v}");
    }

    /// <summary>
    /// Takes exactly six hex digits of either case, so #ff8000 passes. A colour with an alpha pair
    /// is refused here; just the comic's shapes accept one, through TranslucentColour.
    /// </summary>
    internal static Color Colour(AssetJson j)
    {
        string text = j.AsText();
        if (text.Length != 7 || text[0] != '#' || !text.Skip(1).All(Uri.IsHexDigit)) throw j.Error($"\"{text}\" is not a colour (expected #RRGGBB)");
        return Color.FromHex(text);
    }
}
