/*
 * Rejects an island whose fields each read well but do not fit together, throwing at the first
 * mismatch. Check takes the JSON tree and the record read from it side by side: values come from
 * the record, while the JSON nodes serve to name the faulty place in the error. The two are paired
 * by list index, so the record's lists must keep the order and length of the JSON's. The craft
 * slots fill a table from type to highest level, which the checks of the tower, order list and
 * escape look up, so they must run first. The ground's rings are checked before anything is placed
 * on them.
 */
namespace Castaways.Game;

/// <summary>
/// Checks an island description as a whole: every craft item once, with a configuration asset of its
/// type and a model for each of its levels; extras that fit the item's kind; an order list and an
/// escape that name the island's items; a playing field per tower level; everything on the ground.
/// </summary>
internal static class IslandDescriptionChecks
{
    /// <summary>
    /// Returns nothing: coming back without an exception means the island passed. The JSON nodes
    /// are read again throughout, so the document behind root must still be open.
    /// </summary>
    public static void Check(AssetJson root, IslandDescription island, ConfigAssetLibrary assets)
    {
        Ground(root.Field("ground"), island.ground);
        var slots = Elements(root, "craftItems");
        var levels = new Dictionary<ResourceType, int>();
        // The right-hand side runs before the entry is stored, so Slot sees just the types of the
        // slots before this one. That is how it catches a second slot of the same type.
        for (int i = 0; i < island.craftItems.Count; i++) levels[island.craftItems[i].type] = Slot(slots[i], island.craftItems[i], levels, assets);
        Plan(Elements(root, "plan"), island.plan, levels);
        Escape(root.Field("escape"), island, levels);
        // With a tower of 3 levels the island needs 4 fields, the first being for no tower. An
        // island without a tower slot skips this test and may have any number from one up.
        if (levels.TryGetValue(ResourceType.tower, out int towerLevels) && island.fields.Count != towerLevels + 1)
            throw root.Field("fields").Error($"give one playing field per tower level and one for no tower: {towerLevels + 1}, found {island.fields.Count}");
        // Matters for islands without a tower, since a tower has at least one level and so already
        // demands two fields.
        if (island.fields.Count == 0) throw root.Field("fields").Error("give at least one playing field");
        OnGround(root, island);
    }

    /// <summary>
    /// The identity selector keeps each element as a node, so that an error can point at element i.
    /// </summary>
    private static List<AssetJson> Elements(AssetJson parent, string name) => parent.Field(name).AsList(e => e);

    private static void Ground(AssetJson j, IslandGroundPlan ground)
    {
        var rings = Elements(j, "rings");
        // Bands lie between neighbouring rings, so a single ring would leave nothing to colour.
        // IslandGroundPlan.Holds also reads the last ring and would fail on an empty list.
        if (ground.rings.Count < 2) throw j.Field("rings").Error("give at least two rings, the middle and the edge");
        // Equal radii are refused too: 0, 0.5, 0.5 fails at the third ring. The strict order is
        // what makes the last ring the outermost one, as Holds assumes.
        for (int i = 1; i < ground.rings.Count; i++)
            if (ground.rings[i].radius <= ground.rings[i - 1].radius) throw rings[i].Field("radius").Error("rings go from the middle out: each further out than the one before");
        int bands = ground.zones.Sum(z => z.bands);
        // Four rings make three bands, so zones of 1 and 2 bands fit, while zones of 2 and 2 are
        // refused.
        if (bands != ground.rings.Count - 1) throw j.Field("zones").Error($"the zones colour {bands} bands, but {ground.rings.Count} rings make {ground.rings.Count - 1}");
    }

    /// <summary>Checks one slot; answers the highest level its asset lets the item reach.</summary>
    private static int Slot(AssetJson j, CraftSlot slot, Dictionary<ResourceType, int> earlier, ConfigAssetLibrary assets)
    {
        var type = j.Field("type");
        if (slot.type == ResourceType.none) throw type.Error("\"none\" is not a craft item");
        // The earlier table holds the types already passed, so the error falls on the second slot,
        // not the first.
        if (earlier.ContainsKey(slot.type)) throw type.Error($"{slot.type} has a slot already: each craft item stands once");
        // The asset is found by the enum member's own name, so renaming a ResourceType member
        // means renaming its asset as well.
        var asset = assets.Find(slot.type.ToString());
        if (asset is not IScriptableObjectData data) throw type.Error($"{slot.type} has no configuration asset (assets/{slot.type}.json)");
        // The kind decides which asset class is wanted, so an asset of the right name can still be
        // refused for its class.
        if (slot.kind.storageAsset ? asset is not StorageSO : asset is not RequiredResourcesSO)
            throw j.Field("kind").Error($"the kind {slot.kind.name} needs a {(slot.kind.storageAsset ? nameof(StorageSO) : nameof(RequiredResourcesSO))}, but assets/{slot.type}.json is a {asset.GetType().Name}");
        // The name matched the file, but the asset states its own type as well. A copied asset
        // whose type was left unchanged is caught here.
        if (data.GetCraftItem() != slot.type) throw type.Error($"assets/{slot.type}.json is the asset of {data.GetCraftItem()}");
        // A missing tag, a value that is not a float and a number below 1 all end in the same
        // error.
        if (data.GetValueByTag(TaggedParameters.MaxLevelTag, TaggedParameters.FloatType) is not float max || max < 1f)
            throw type.Error($"assets/{slot.type}.json has no tagged number \"{TaggedParameters.MaxLevelTag}\" of 1 or more");
        // The cast drops any fraction, so a maximum of 3.5 counts as 3 levels and asks for 3
        // models.
        int levels = (int)max;
        if (slot.models.Count != levels) throw j.Field("models").Error($"give one model per level: {levels}, found {slot.models.Count}");
        // The reader has already refused negative levels, so the start level lies between 0 and
        // the highest level, both included.
        if (slot.level > levels) throw j.Field("level").Error($"{slot.type} goes up to level {levels}");
        var catalogue = IslandModelCatalogue.shared;
        var fittings = Elements(j, "fittings", optional: true);
        // IsAssignableFrom lets a fitting made for a base class go on a kind whose component
        // derives from it.
        for (int i = 0; i < slot.fittings.Count; i++)
            if (!catalogue.fittings[slot.fittings[i]].appliesTo.IsAssignableFrom(slot.kind.component))
                throw fittings[i].Error($"\"{slot.fittings[i]}\" fits a {catalogue.fittings[slot.fittings[i]].appliesTo.Name}, not a {slot.kind.name}");
        // These two compare component types exactly, so a kind with a derived component would
        // count as having no such extra until it is named here.
        Extra(j, "storage", slot.storage is not null, slot.kind.component == typeof(SimpleStorage), slot.kind.name);
        Extra(j, "foodSource", slot.foodSource is not null, slot.kind.component == typeof(Farm) || slot.kind.component == typeof(AnimalCage), slot.kind.name);
        // The pattern does not match null, so kinds without a storage pass.
        if (slot.storage is { keeps.Count: 0 }) throw j.Field("storage").Field("keeps").Error("a storage keeps at least one resource");
        return levels;
    }

    /// <summary>
    /// Gives an empty list when an optional field is absent; otherwise the stricter overload reads
    /// it.
    /// </summary>
    private static List<AssetJson> Elements(AssetJson parent, string name, bool optional)
        => optional && !parent.TryField(name, out _) ? new List<AssetJson>() : Elements(parent, name);

    /// <summary>
    /// An extra must be given exactly when the kind needs it. An absent field has no node to raise
    /// the error from, so its path is put together by hand.
    /// </summary>
    private static void Extra(AssetJson slot, string field, bool given, bool needed, string kind)
    {
        if (needed && !given) throw new ConfigAssetException(slot.file, slot.path + "." + field, $"is missing: the kind {kind} needs it");
        if (given && !needed) throw slot.Field(field).Error($"the kind {kind} has none");
    }

    /// <summary>
    /// Each entry and each of its unlock conditions must name a type that has a slot.
    /// </summary>
    private static void Plan(List<AssetJson> entries, List<CraftSlotPlan> plan, Dictionary<ResourceType, int> slots)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            var type = entries[i].Field("type");
            if (!slots.ContainsKey(plan[i].type)) throw type.Error($"the island has no slot for {plan[i].type}");
            // Looks just at the entries before this one, so the repeat is the one reported.
            if (plan.Take(i).Any(p => p.type == plan[i].type)) throw type.Error($"{plan[i].type} is in the order list already");
            var after = Elements(entries[i], "unlockAfter", optional: true);
            for (int k = 0; k < plan[i].unlockAfter.Length; k++)
                if (!slots.ContainsKey(plan[i].unlockAfter[k])) throw after[k].Error($"the island has no slot for {plan[i].unlockAfter[k]}");
        }
    }

    /// <summary>
    /// Role must pass for the dock before its level count is looked up, because the indexer throws
    /// a bare key error for a type without a slot.
    /// </summary>
    private static void Escape(AssetJson j, IslandDescription island, Dictionary<ResourceType, int> levels)
    {
        var e = island.escape;
        Role(j.Field("dock"), island, e.dock, typeof(Pier));
        Role(j.Field("vehicle"), island, e.vehicle, typeof(BoatCraft));
        Role(j.Field("assembly"), island, e.assembly, typeof(BoatAssemble));
        // A dock with 2 levels needs 3 points: one for the unbuilt site and one for each level.
        if (e.assemblyPoints.Count != levels[e.dock] + 1)
            throw j.Field("assemblyPoints").Error($"give the point of the unbuilt {e.dock} and one per level: {levels[e.dock] + 1}, found {e.assemblyPoints.Count}");
    }

    /// <summary>
    /// Finds the slot by type, then demands the exact component class that the role relies on.
    /// </summary>
    private static void Role(AssetJson j, IslandDescription island, ResourceType type, Type component)
    {
        var slot = island.craftItems.FirstOrDefault(s => s.type == type) ?? throw j.Error($"the island has no slot for {type}");
        if (slot.kind.component != component) throw j.Error($"{type} is a {slot.kind.name}, not a {component.Name}");
    }

    /// <summary>
    /// Tests the point of each place, not its extent. Of the airplane's route only the drop is
    /// tested, so the crossing may begin and end off the island. The escape's points are left out
    /// because they are given in the frame of the dock or the assembly, not of the world.
    /// </summary>
    private static void OnGround(AssetJson root, IslandDescription island)
    {
        var ground = island.ground;
        void At(AssetJson j, Vector2 at)
        {
            // With a radius of 30, no waves and a last ring of 1.1, the limit is 33 from the
            // middle: [20, 25] at about 32 passes and [0, 34] fails. Waves make the limit differ
            // by direction.
            if (!ground.Holds(at)) throw j.Error($"[{at.X}, {at.Y}] is off the island's ground");
        }
        void Places(AssetJson list, List<IslandPlace> places)
        {
            var items = list.AsList(e => e);
            for (int i = 0; i < places.Count; i++) At(items[i].Field("at"), places[i].at);
        }
        At(root.Field("lobby"), island.lobby);
        At(root.Field("camp").Field("at"), island.camp.at);
        Places(root.Field("sleepers"), island.sleepers);
        At(root.Field("exitPoint"), island.exitPoint);
        At(root.Field("airplane").Field("drop"), island.airplane.drop);
        At(root.Field("foodDrop").Field("from"), island.foodDrop.from);
        At(root.Field("foodDrop").Field("to"), island.foodDrop.to);
        var groups = Elements(root, "producers");
        for (int g = 0; g < groups.Count; g++) Places(groups[g].Field("spots"), island.producers[g].spots);
        var slots = Elements(root, "craftItems");
        for (int i = 0; i < slots.Count; i++) At(slots[i].Field("at"), island.craftItems[i].place.at);
        At(root.Field("stuffStorage").Field("at"), island.stuffStorage.place.at);
        var decoration = Elements(root, "decoration");
        for (int g = 0; g < decoration.Count; g++) Places(decoration[g].Field("spots"), island.decoration[g].spots);
        var ponds = Elements(root.Field("ground"), "ponds");
        for (int i = 0; i < ponds.Count; i++) At(ponds[i].Field("at"), ground.ponds[i].at);
    }
}
