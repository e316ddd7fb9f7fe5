/*
 * Reads the ground's shape and the parts of an island that refer to assets or models. The ground
 * methods are static because they need nothing but the JSON, while the nested Reader holds the
 * asset library and the model catalogue for the lookups. Its methods mostly keep the checked name
 * and not the thing found, so whoever uses the description looks it up again. Rules that span
 * several fields, such as extras fitting a kind or zones matching rings, are left to
 * IslandDescriptionChecks.
 */
namespace Castaways.Game;

internal static partial class IslandDescriptionReader
{
    /// <summary>
    /// Single values are checked here; the number and order of the rings and the sum of the zones'
    /// bands wait until the whole island is read.
    /// </summary>
    private static IslandGroundPlan Ground(AssetJson j)
    {
        j.OnlyFields("outline", "walkableRadius", "shallowsRadius", "rings", "zones", "patches", "ponds");
        var outline = j.Field("outline");
        outline.OnlyFields("radius", "waves");
        return new IslandGroundPlan(
            Positive(outline.Field("radius")),
            outline.List("waves", Wave),
            Positive(j.Field("walkableRadius")),
            Positive(j.Field("shallowsRadius")),
            j.List("rings", Ring),
            j.List("zones", Zone),
            j.List("patches", Patch),
            j.List("ponds", Pond));
    }

    /// <summary>
    /// Radius feeds the wave an angle that wraps from pi to minus pi. A whole-number frequency
    /// makes the outline meet itself there, while 2.5 would leave a step.
    /// </summary>
    private static OutlineWave Wave(AssetJson j)
    {
        j.OnlyFields("amplitude", "frequency", "phase");
        return new OutlineWave(j.Float("amplitude"), j.Float("frequency"), j.Float("phase"));
    }

    /// <summary>
    /// The radius is a part of the island's edge, not a length: 0.5 lies halfway out. Zero is
    /// allowed, for a ring at the middle.
    /// </summary>
    private static GroundRing Ring(AssetJson j)
    {
        j.OnlyFields("radius", "height", "jitter");
        return new GroundRing(j.Float("radius"), j.Float("height"), j.Float("jitter"));
    }

    private static GroundZone Zone(AssetJson j)
    {
        j.OnlyFields("name", "colour", "bands");
        // The minimum of 1 keeps the later sum honest: bands of 3 and -1 would otherwise pass as
        // 2.
        return new GroundZone(j.Text("name"), Colour(j.Field("colour")), AtLeast(j.Field("bands"), 1));
    }

    private static GroundPatch Patch(AssetJson j)
    {
        j.OnlyFields("name", "at", "height", "size", "colour");
        return new GroundPatch(j.Text("name"), Point(j.Field("at")), j.Float("height"), Point(j.Field("size")), Colour(j.Field("colour")));
    }

    private static Pond Pond(AssetJson j)
    {
        j.OnlyFields("at", "radius");
        return new Pond(Point(j.Field("at")), Positive(j.Field("radius")));
    }

    /// <summary>The parts that name assets and models, checked against the game's assets and the model catalogue.</summary>
    private sealed class Reader(ConfigAssetLibrary assets, IslandModelCatalogue catalogue)
    {
        public ProducerGroup ProducerGroup(AssetJson j)
        {
            j.OnlyFields("kind", "asset", "model", "name", "spots");
            // The entry itself is kept, not its name, because its objectName serves as the default
            // name below.
            var kind = Named(j.Field("kind"), ProducerKind.All, "source kind");
            return new ProducerGroup(kind, Asset<ResourceProducerSO>(j.Field("asset")), Model(j.Field("model"), catalogue.sources, "source model"),
                j.TryField("name", out var name) ? name.AsText() : kind.objectName, j.List("spots", Place));
        }

        /// <summary>
        /// Turns one JSON slot into a record without judging whether its extras suit the kind.
        /// Storage, food source and tag become null when absent, and IslandDescriptionChecks later
        /// compares the first two with what the kind needs.
        /// </summary>
        public CraftSlot CraftSlot(AssetJson j)
        {
            // A slot takes no "size", unlike other places: the field is refused and the size is
            // set to 1.
            j.OnlyFields("type", "tag", "kind", "at", "turn", "level", "models", "fittings", "storage", "foodSource");
            var kind = Named(j.Field("kind"), CraftItemKind.All, "craft item kind");
            return new CraftSlot(
                j.Resource("type"),
                kind,
                new IslandPlace(Point(j.Field("at")), j.Float("turn", 0f), 1f),
                j.TryField("level", out var level) ? AtLeast(level, 0) : 0,
                j.List("models", m => Model(m, catalogue.levels, "level model")),
                j.List("fittings", f => Model(f, catalogue.fittings, "fitting"), optional: true),
                j.TryField("storage", out var storage) ? Storage(storage) : null,
                j.TryField("foodSource", out var food) ? FoodSource(food) : null,
                j.TryField("tag", out var tag) ? tag.AsText() : null);
        }

        private StorageStack Storage(AssetJson j)
        {
            j.OnlyFields("keeps", "pieces", "outlet");
            // An empty "keeps" gets through here and is refused by IslandDescriptionChecks. The
            // outlet must be a producer asset, although it belongs to a storage.
            return new StorageStack(j.List("keeps", e => e.AsResource()), AtLeast(j.Field("pieces"), 1), Asset<ResourceProducerSO>(j.Field("outlet")));
        }

        private FoodSourcePlan FoodSource(AssetJson j)
        {
            j.OnlyFields("name", "asset", "model", "offset", "items");
            // The offset is in the item's own frame, so it is not tested against the island's
            // ground.
            return new FoodSourcePlan(j.Text("name"), Asset<ResourceProducerSO>(j.Field("asset")), Model(j.Field("model"), catalogue.foodSources, "food source model"),
                Point(j.Field("offset")), AtLeast(j.Field("items"), 1));
        }

        public StuffStorageSlot StuffStorage(AssetJson j)
        {
            j.OnlyFields("at", "turn", "asset", "model", "keeps");
            // Its model comes from the same catalogue of level models as the craft items, but it
            // has one model and no level.
            return new StuffStorageSlot(new IslandPlace(Point(j.Field("at")), j.Float("turn", 0f), 1f), Asset<StorageSO>(j.Field("asset")),
                Model(j.Field("model"), catalogue.levels, "level model"), j.List("keeps", e => e.AsResource()));
        }

        public EscapePlan Escape(AssetJson j)
        {
            j.OnlyFields("dock", "vehicle", "assembly", "vehicleModel", "assemblyPoints", "spawnPoint", "boardingPoint");
            // The three roles are read as bare resource types here. Whether each has a slot of the
            // right kind can be told only once the craft items are read.
            return new EscapePlan(j.Resource("dock"), j.Resource("vehicle"), j.Resource("assembly"), Model(j.Field("vehicleModel"), catalogue.vehicles, "vehicle model"),
                j.List("assemblyPoints", Point), Point3(j.Field("spawnPoint")), Point(j.Field("boardingPoint")));
        }

        public DecorationGroup DecorationGroup(AssetJson j)
        {
            j.OnlyFields("model", "spots");
            return new DecorationGroup(Model(j.Field("model"), catalogue.decorations, "decoration model"), j.List("spots", Place));
        }

        /// <summary>
        /// Proves that the asset exists and is of class T, then answers its name.
        /// </summary>
        private string Asset<T>(AssetJson j) where T : class
        {
            string name = j.AsText();
            // The null arm must stay ahead of the last one, which would match null as well and
            // fail on GetType.
            return assets.Find(name) switch
            {
                null => throw j.Error($"there is no asset \"{name}\" (assets/{name}.json)"),
                T => name,
                var other => throw j.Error($"the asset \"{name}\" is a {other.GetType().Name}, not a {typeof(T).Name}"),
            };
        }

        /// <summary>
        /// Compares nothing but the keys, so one method serves catalogues of any entry type. The
        /// known names are sorted in the error to make a misspelling easy to spot.
        /// </summary>
        private static string Model<T>(AssetJson j, IReadOnlyDictionary<string, T> entries, string what)
        {
            string name = j.AsText();
            return entries.ContainsKey(name) ? name : throw j.Error($"\"{name}\" is not a {what} of the model catalogue (known: {string.Join(", ", entries.Keys.Order(StringComparer.Ordinal))})");
        }

        /// <summary>
        /// Differs from Model in answering the entry found instead of its name.
        /// </summary>
        private static T Named<T>(AssetJson j, IReadOnlyDictionary<string, T> kinds, string what)
        {
            string name = j.AsText();
            return kinds.TryGetValue(name, out var kind) ? kind : throw j.Error($"\"{name}\" is not a {what} (expected one of: {string.Join(", ", kinds.Keys)})");
        }
    }
}
