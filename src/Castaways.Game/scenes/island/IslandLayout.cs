namespace Castaways.Game;

/// <summary>One craft item of the island: what it is, where it stands, how it faces and the level it starts at.</summary>
public readonly record struct IslandSpot(ResourceType type, float x, float z, float turn = 0f, int level = 0);

/// <summary>
/// Where everything of the first island stands, as plain tables. The camp is in the middle (what the
/// first tower level shows), the workshops and the ore a ring further out, the pier and the boat on
/// the north-eastern beach (the boats sail off to the north-east), seen only from the tallest tower.
/// </summary>
public static class IslandLayout
{
    /// <summary>Edge of the island at an angle (radians): about 22 units, made irregular.</summary>
    public static float Radius(float angle) => 22f + 1.2f * MathF.Sin(3f * angle + 1f) + 0.6f * MathF.Sin(5f * angle + 2f) + 0.3f * MathF.Sin(9f * angle);

    /// <summary>How far from the middle the survivors may walk: inside the beach, everywhere.</summary>
    public const float WalkableRadius = 19.5f;

    public static readonly Vector3 Lobby = new(0f, 0f, -1f);

    /// <summary>The craft items in registry order. The save pairs its entries with them by this order: append only.</summary>
    public static readonly IslandSpot[] CraftItems =
    [
        new(ResourceType.woodStorage, -4.5f, 3.5f, 10f),
        new(ResourceType.stoneStorage, -1.5f, 4.6f),
        new(ResourceType.foodStorage, 1.8f, 4.6f, -8f),
        new(ResourceType.oreStorage, 7.5f, 3.2f, -20f),
        new(ResourceType.axe, -9.4f, -5.6f),
        new(ResourceType.pickAxe, -8.7f, -5.6f),
        new(ResourceType.fishingRod, -8.0f, -5.6f),
        new(ResourceType.improvedAxe, -7.3f, -5.6f),
        new(ResourceType.improvedPickaxe, -6.6f, -5.6f),
        new(ResourceType.backPack, -5.6f, -5.9f),
        new(ResourceType.workbench, -3f, -4.6f, 8f),
        new(ResourceType.tower, 4.2f, -4.6f),
        new(ResourceType.human, 0f, 1.8f, 0f, 0),
        new(ResourceType.farm, -10f, 7.5f, 5f),
        new(ResourceType.animalCage, 10.8f, -10.4f, -15f),
        new(ResourceType.foundry, 9.2f, -1.6f, -30f),
        new(ResourceType.blacksmithShop, 10.2f, -5.8f, -25f),
        new(ResourceType.radioAntenna, -12f, -8.5f),
        new(ResourceType.wagon, -5f, -9.6f, 20f),
        new(ResourceType.pier, 14.2f, 12.2f, 49f),
        new(ResourceType.boat, 11.4f, 14.8f, 49f),
        new(ResourceType.boatAssemble, 16.6f, 14.4f, 49f),
    ];

    /// <summary>
    /// The craft order list, in the order a new player meets it: the first tools and storages of the
    /// camp, the tower and the farm, then the ore and the metal, and last the pier and the boat. Each
    /// entry opens once the items it follows from are built, so the list grows as the camp does.
    /// </summary>
    public static readonly CraftSlotPlan[] Plan =
    [
        new(ResourceType.axe),
        new(ResourceType.woodStorage),
        new(ResourceType.pickAxe, ResourceType.woodStorage),
        new(ResourceType.stoneStorage, ResourceType.pickAxe),
        new(ResourceType.workbench, ResourceType.woodStorage),
        new(ResourceType.foodStorage, ResourceType.woodStorage),
        new(ResourceType.fishingRod, ResourceType.foodStorage),
        new(ResourceType.human, ResourceType.foodStorage),
        new(ResourceType.tower, ResourceType.workbench),
        new(ResourceType.backPack, ResourceType.workbench),
        new(ResourceType.farm, ResourceType.tower),
        new(ResourceType.oreStorage, ResourceType.tower),
        new(ResourceType.foundry, ResourceType.oreStorage),
        new(ResourceType.blacksmithShop, ResourceType.foundry),
        new(ResourceType.improvedAxe, ResourceType.blacksmithShop),
        new(ResourceType.improvedPickaxe, ResourceType.blacksmithShop),
        new(ResourceType.animalCage, ResourceType.farm),
        new(ResourceType.wagon, ResourceType.blacksmithShop),
        new(ResourceType.radioAntenna, ResourceType.blacksmithShop),
        new(ResourceType.pier, ResourceType.tower, ResourceType.blacksmithShop),
        new(ResourceType.boat, ResourceType.pier),
    ];

    /// <summary>The stuff storage (the tool shed): built from the start, it keeps the crafted tools.</summary>
    public static readonly Vector3 ToolShed = new(-8f, 0f, -3.4f);

    /// <summary>Trees: x, z and size. Four groves (west, north, east, south-west) and a few near the camp.</summary>
    public static readonly (float x, float z, float size)[] Trees =
    [
        (-13.8f, 3.6f, 0.85f), (-10.0f, 3.4f, 1.05f), (-16.7f, -0.1f, 0.95f), (-11.8f, 2.6f, 1.15f), (-9.6f, 0.8f, 0.85f),
        (-11.5f, 0.1f, 0.95f), (-13.8f, -1.3f, 0.95f), (-16.3f, 2.1f, 1.05f), (-13.4f, 0.9f, 1.05f), (-15.7f, -1.6f, 1.15f),
        (-9.7f, -0.9f, 0.95f), (-15.5f, 3.9f, 1.15f), (-11.3f, -2.1f, 0.95f), (-8.6f, 2.4f, 0.85f), (-6.8f, 12.2f, 1.15f),
        (0.2f, 12.8f, 0.95f), (-3.7f, 16.3f, 0.95f), (2.0f, 14.6f, 1.15f), (-4.4f, 9.2f, 1.15f), (0.2f, 8.9f, 0.95f),
        (-1.9f, 13.3f, 0.95f), (-0.4f, 16.0f, 0.85f), (-4.7f, 12.0f, 1.15f), (-1.7f, 11.4f, 0.85f), (-1.5f, 9.5f, 0.85f),
        (-5.7f, 14.4f, 0.95f), (13.2f, 2.8f, 1.15f), (12.3f, 4.9f, 1.05f), (16.9f, 3.5f, 0.95f), (14.7f, 3.9f, 0.85f),
        (14.4f, 6.9f, 0.85f), (10.5f, 5.3f, 0.95f), (16.0f, 5.2f, 1.05f), (15.7f, 2.2f, 1.15f), (-11.2f, -13.1f, 0.85f),
        (-6.8f, -15.4f, 0.95f), (-7.4f, -12.6f, 1.05f), (-5.9f, -13.5f, 1.15f), (-8.8f, -14.7f, 1.05f), (-9.1f, -11.4f, 1.05f),
    ];

    /// <summary>Stone rocks, hit with a pickaxe: a quarry north-east of the camp.</summary>
    public static readonly (float x, float z)[] Rocks = [(5.5f, 9.5f), (7.5f, 11.2f), (4.2f, 12.4f), (8.8f, 13.8f), (6.2f, 14.9f), (3.2f, 9.0f)];

    /// <summary>Ore rocks, rust red, on the eastern slope; reached once the tower shows them.</summary>
    public static readonly (float x, float z)[] OreRocks = [(13.2f, -3.6f), (14.6f, -1.2f), (12.4f, -7.8f), (15.6f, -5.4f)];

    /// <summary>Loose stones that need no tool ("PickUpRock"): the first stone of the castaways.</summary>
    public static readonly (float x, float z)[] PickUpRocks = [(2.6f, -2.4f), (-2.2f, -7.2f), (5.8f, 1.2f), (-6.4f, 0.6f), (1.2f, -7.6f)];

    /// <summary>Driftwood and fallen logs that need no tool: the first wood.</summary>
    public static readonly (float x, float z, float turn)[] Logs = [(-2.8f, -1.6f, 20f), (3.2f, 1.2f, -35f), (-5.8f, -1.8f, 70f), (1.0f, -5.4f, 5f), (-1.2f, 7.2f, -60f), (6.4f, -2.0f, 40f)];

    /// <summary>A pond near the camp, where the first fish are caught: its middle and radius.</summary>
    public static readonly Vector3 Pond = new(7.6f, 0f, -7.4f);
    public const float PondRadius = 1.7f;

    /// <summary>Fishing spots, two at the pond and more on the beach: x, z and the heading towards the water.</summary>
    public static readonly (float x, float z, float turn)[] FishingSpots = [(5.2f, -7.2f, 90f), (7.8f, -5.0f, 180f), (-3.5f, -18.6f, 180f), (2.8f, -18.8f, 175f), (-17.6f, -6.8f, 250f), (18.2f, 8.2f, 70f)];

    /// <summary>Berry bushes round the camp: food picked by hand that grows back, before there is any fishing.</summary>
    public static readonly (float x, float z)[] BerryBushes = [(-2.4f, 8.2f), (3.6f, 7.4f), (-6.8f, -5.2f), (5.6f, -3.4f), (-7.4f, 4.6f)];

    /// <summary>Bushes, flowers and palms that only decorate.</summary>
    public static readonly (float x, float z)[] Bushes = [(-1.4f, 2.6f), (3.4f, -1.6f), (-6.8f, 5.6f), (6.2f, 6.4f), (-2.6f, -9.8f), (8.2f, -9.4f), (-14.2f, -5.2f), (6.0f, -13.0f), (-12.4f, 11.2f), (2.6f, -12.8f)];
    public static readonly (float x, float z, float turn)[] Palms = [(-1.5f, -17.0f, 10f), (5.2f, -16.6f, -20f), (-18.0f, 6.0f, 40f), (18.6f, 0.5f, -30f), (-13.4f, -14.0f, 60f), (9.5f, 16.5f, 0f), (-10.0f, 16.0f, -45f)];

    /// <summary>Where the survivors stand at the start: the first one awake, the others asleep in the sand where the plane came down.</summary>
    public static readonly Vector3 FirstSurvivor = new(0.8f, 0f, -1.6f);
    public static readonly Vector3[] SleepingSurvivors = [new(-1.8f, 0f, -3.2f), new(2.6f, 0f, -6.6f), new(-4.6f, 0f, -7.4f)];

    /// <summary>The plane's wreck, where the crash left it.</summary>
    public static readonly Vector3 Wreck = new(-1.5f, 0f, -13.6f);

    /// <summary>
    /// The playing field per tower level: the camera's size and the bounds survivors stay in. Each level
    /// opens the next ring of the island: the camp, the groves and the quarry, the ore and the
    /// workshops, then the beach with the pier.
    /// </summary>
    public static readonly WalkCollectParameters[] Fields =
    [
        new() { orthoSize = 8.5f, xArea = new Vector2(-10.5f, 10.5f), zArea = new Vector2(-8.5f, 10.5f) },
        new() { orthoSize = 10.5f, xArea = new Vector2(-13.5f, 13.5f), zArea = new Vector2(-11f, 13.5f) },
        new() { orthoSize = 12.5f, xArea = new Vector2(-16.5f, 16.5f), zArea = new Vector2(-14f, 16.5f) },
        new() { orthoSize = 15f, xArea = new Vector2(-20f, 20f), zArea = new Vector2(-19f, 19f) },
    ];
}
