namespace Castaways.Game;

/// <summary>
/// An island as authored in content/islands/NAME.json: its ground and colours, where every source,
/// craft item, survivor and point stands, the playing fields, the escape and the order list. Read and
/// checked by <see cref="IslandDescriptionReader"/>, turned into the scene by <see cref="IslandBuilder"/>.
/// Positions are on the ground, as x and z.
/// </summary>
public sealed record IslandDescription
{
    /// <summary>The file the description came from, as errors name it.</summary>
    public required string file { get; init; }
    public required string tutorial { get; init; }

    /// <summary>The picture the screen shows for the island's food (one of <see cref="CraftSprites.FoodPictures"/>).</summary>
    public string foodPicture { get; init; } = CraftSprites.Resource(ResourceType.food);
    public required IslandPalette palette { get; init; }
    public required IslandCameraPlan camera { get; init; }
    public required IslandGroundPlan ground { get; init; }
    public required Vector2 lobby { get; init; }
    public required IslandPlace camp { get; init; }
    public required List<IslandPlace> sleepers { get; init; }
    public required Vector2 exitPoint { get; init; }
    public required AirPlaneRoute airplane { get; init; }
    public required FoodDropRoute foodDrop { get; init; }
    public required List<WalkCollectParameters> fields { get; init; }
    public required List<ProducerGroup> producers { get; init; }

    /// <summary>The craft items in registry order. The save pairs its entries with them by this order: append only.</summary>
    public required List<CraftSlot> craftItems { get; init; }
    public required StuffStorageSlot stuffStorage { get; init; }
    public required EscapePlan escape { get; init; }
    public required List<CraftSlotPlan> plan { get; init; }
    public required List<DecorationGroup> decoration { get; init; }

    /// <summary>The comic shown when the island opens fresh.</summary>
    public required ComicsPlan comics { get; init; }

    public static Vector3 World(Vector2 at) => new(at.X, 0f, at.Y);
}

/// <summary>
/// The supply airplane's crossing: from <c>from</c> to <c>to</c> (x, z) at <c>height</c>, setting off every
/// <c>interval</c> seconds once the tower stands. Its crates fall within a unit of <c>drop</c>, which must
/// be open ground: a crate that comes to rest on anything but the ground or another crate never lands.
/// </summary>
public sealed record AirPlaneRoute(Vector2 from, Vector2 to, float height, int interval, Vector2 drop);

/// <summary>
/// The food-drop animal's walk: from its place <c>from</c> (off the first field) to <c>to</c> near the food
/// storage, checking every <c>interval</c> seconds whether the food storage needs it.
/// </summary>
public sealed record FoodDropRoute(Vector2 from, Vector2 to, int interval);

/// <summary>A place on the ground, the way something there faces (degrees about the vertical) and its size.</summary>
public readonly record struct IslandPlace(Vector2 at, float turn, float size);

public sealed record IslandPalette(Color sky, Color sea, Color shallows, Color ambient, Color sun, float sunIntensity, Vector2 sunAngles);

/// <summary>The game camera's pitch and turn (degrees) and how far back it stands from what it looks at.</summary>
public sealed record IslandCameraPlan(float pitch, float turn, float distance);

/// <summary>
/// The island's shape: an edge made irregular by waves, rings from the middle out (radius as a part
/// of the edge, height, unevenness), zones colouring the bands between rings, flat patches and ponds;
/// the shallows reach out to <c>shallowsRadius</c>.
/// </summary>
public sealed record IslandGroundPlan(float radius, List<OutlineWave> waves, float walkableRadius, float shallowsRadius, List<GroundRing> rings, List<GroundZone> zones, List<GroundPatch> patches, List<Pond> ponds)
{
    /// <summary>Distance of the island's edge from the middle at an angle (radians).</summary>
    public float Radius(float angle)
    {
        float r = radius;
        foreach (var w in waves) r += w.amplitude * MathF.Sin(w.frequency * angle + w.phase);
        return r;
    }

    /// <summary>Whether a point lies on the ground: inside the outermost ring, where the island goes under the water.</summary>
    public bool Holds(Vector2 at) => at.Length() <= Radius(MathF.Atan2(at.Y, at.X)) * rings[^1].radius;
}

public readonly record struct OutlineWave(float amplitude, float frequency, float phase);

public readonly record struct GroundRing(float radius, float height, float jitter);

public readonly record struct GroundZone(string name, Color colour, int bands);

public readonly record struct GroundPatch(string name, Vector2 at, float height, Vector2 size, Color colour);

public readonly record struct Pond(Vector2 at, float radius);

/// <summary>Producers of one kind with one asset and model, at their spots.</summary>
public sealed record ProducerGroup(ProducerKind kind, string asset, string model, string name, List<IslandPlace> spots);

/// <summary>
/// A craft item's slot: its type and kind, where it stands, its start level, its model per level and its
/// extras; a building carries the tag "Building", whose completion may bring the rating prompt.
/// </summary>
public sealed record CraftSlot(ResourceType type, CraftItemKind kind, IslandPlace place, int level, List<string> models, List<string> fittings, StorageStack? storage, FoodSourcePlan? foodSource, string? tag = null);

/// <summary>What a storage keeps, the pieces of its stack and the asset of its outlet.</summary>
public sealed record StorageStack(List<ResourceType> keeps, int pieces, string outlet);

/// <summary>The food a farm or pen keeps beside it (offset in the item's own frame), its asset, model and item count.</summary>
public sealed record FoodSourcePlan(string name, string asset, string model, Vector2 offset, int items);

public sealed record StuffStorageSlot(IslandPlace place, string asset, string model, List<ResourceType> keeps);

/// <summary>
/// The escape: the item in the pier's role (the dock), the vehicle item and its template, the
/// assembly site; the assembly points in the dock's frame (its unbuilt site, then each level), where
/// the vehicle appears in the assembly's frame and where survivors board in the dock's frame.
/// </summary>
public sealed record EscapePlan(ResourceType dock, ResourceType vehicle, ResourceType assembly, string vehicleModel, List<Vector2> assemblyPoints, Vector3 spawnPoint, Vector2 boardingPoint);

public sealed record DecorationGroup(string model, List<IslandPlace> spots);
