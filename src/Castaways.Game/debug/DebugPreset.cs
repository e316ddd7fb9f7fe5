namespace Castaways.Game;

/// <summary>
/// A developer's start state for the debug mode, read from a JSON file and checked field by field:
/// a bad value fails with the file and the field named, before anything opens.
/// </summary>
public sealed class DebugPreset
{
    public int sceneIndex;
    public bool turnOffTutorial;
    public bool showTaskPanel;
    public bool showPickupLogFolder = true;
    public bool showPickupStoneFolder = true;
    public List<DebugData> debugDatasList = new();
    public CollectorCraftData collectorCraftData = new();
    public int woodStorageFilling;
    public int stoneStorageFilling;
    public int foodStorageFilling;
    public int oreStorageFilling;

    private static readonly string[] Fields =
    [
        nameof(sceneIndex), nameof(turnOffTutorial), nameof(showTaskPanel), nameof(showPickupLogFolder), nameof(showPickupStoneFolder),
        nameof(debugDatasList), nameof(collectorCraftData),
        nameof(woodStorageFilling), nameof(stoneStorageFilling), nameof(foodStorageFilling), nameof(oreStorageFilling),
    ];

    private static readonly string[] SkillFields =
    [
        nameof(CollectorCraftData.movementLevel), nameof(CollectorCraftData.woodChopLevel), nameof(CollectorCraftData.stoneHitLevel),
        nameof(CollectorCraftData.craftSpeedLevel), nameof(CollectorCraftData.fishingSpeedLevel), nameof(CollectorCraftData.oreToMetalLevel),
        nameof(CollectorCraftData.metalToPartLevel),
    ];

    /// <summary>The island this preset starts: the game scene of its index.</summary>
    public string sceneName => Main.GameScenePrefix + sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads and checks the preset file.</summary>
    /// <exception cref="ConfigAssetException">The file cannot be read, or a field is missing its mark.</exception>
    public static DebugPreset Load(string file)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ConfigAssetException.Unreadable(file, ex);
        }
        return Parse(file, json, ConfigAssetLibrary.content);
    }

    /// <summary>Checks <paramref name="json"/> against the game's assets; errors name <paramref name="file"/>.</summary>
    public static DebugPreset Parse(string file, string json, ConfigAssetLibrary assets)
    {
        using var document = AssetJson.Open(file, json);
        var root = new AssetJson(file, string.Empty, document.RootElement);
        root.OnlyFields(Fields);
        var preset = new DebugPreset
        {
            sceneIndex = SceneIndex(root),
            turnOffTutorial = root.Bool(nameof(turnOffTutorial), false),
            showTaskPanel = root.Bool(nameof(showTaskPanel), false),
            showPickupLogFolder = root.Bool(nameof(showPickupLogFolder), true),
            showPickupStoneFolder = root.Bool(nameof(showPickupStoneFolder), true),
            debugDatasList = root.List(nameof(debugDatasList), e => Level(e, assets), optional: true),
            collectorCraftData = root.TryField(nameof(collectorCraftData), out var skills) ? Skills(skills) : new CollectorCraftData(),
            woodStorageFilling = Filling(root, nameof(woodStorageFilling)),
            stoneStorageFilling = Filling(root, nameof(stoneStorageFilling)),
            foodStorageFilling = Filling(root, nameof(foodStorageFilling)),
            oreStorageFilling = Filling(root, nameof(oreStorageFilling)),
        };
        var seen = new HashSet<ResourceType>();
        for (int i = 0; i < preset.debugDatasList.Count; i++)
            if (!seen.Add(preset.debugDatasList[i].type))
                throw new ConfigAssetException(file, $"{nameof(debugDatasList)}[{i}].type", $"{preset.debugDatasList[i].type} is given a level twice");
        return preset;
    }

    /// <summary>
    /// Refuses a preset whose island index is not that of <paramref name="scene"/> (the capture scene
    /// is the first island): the escape vehicle and the prices are looked up by the index.
    /// </summary>
    /// <exception cref="ConfigAssetException">The index names another island; the message names <paramref name="file"/>.</exception>
    public void CheckOpens(string file, string scene)
    {
        int island = Main.IslandIndexOf(scene) ?? 0;
        if (island != sceneIndex)
            throw new ConfigAssetException(file, nameof(sceneIndex), $"is {sceneIndex} ({sceneName}), but the run opens {scene}, the island of index {island}");
    }

    /// <summary>Gives a scene's debug tools this preset and switches them on.</summary>
    public void ApplyTo(DebugTools tools)
    {
        tools.isDebugActive = true;
        tools.sceneIndex = sceneIndex;
        tools.turnOffTutorial = turnOffTutorial;
        tools.showTaskPanel = showTaskPanel;
        tools.showPickupLogFolder = showPickupLogFolder;
        tools.showPickupStoneFolder = showPickupStoneFolder;
        tools.debugDatasList = debugDatasList.Select(d => new DebugData { type = d.type, level = d.level }).ToList();
        var s = collectorCraftData;
        tools.collectorCraftData = new CollectorCraftData
        {
            movementLevel = s.movementLevel, woodChopLevel = s.woodChopLevel, stoneHitLevel = s.stoneHitLevel, craftSpeedLevel = s.craftSpeedLevel,
            fishingSpeedLevel = s.fishingSpeedLevel, oreToMetalLevel = s.oreToMetalLevel, metalToPartLevel = s.metalToPartLevel,
        };
        tools.woodStorageFilling = woodStorageFilling;
        tools.stoneStorageFilling = stoneStorageFilling;
        tools.foodStorageFilling = foodStorageFilling;
        tools.oreStorageFilling = oreStorageFilling;
    }

    /// <summary>An index the islands have: the game scene it names must be one of them.</summary>
    private static int SceneIndex(AssetJson root)
    {
        int index = root.Int(nameof(sceneIndex), 0);
        var name = Main.GameScenePrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!GameScenes.Islands.Contains(name))
            throw root.Field(nameof(sceneIndex)).Error($"is {index}, but the islands are {string.Join(", ", GameScenes.Islands)} (index 0 to {GameScenes.Islands.Count - 1})");
        return index;
    }

    /// <summary>A craft item of the game at a level from 0 up to its authored highest.</summary>
    private static DebugData Level(AssetJson entry, ConfigAssetLibrary assets)
    {
        entry.OnlyFields(nameof(DebugData.type), nameof(DebugData.level));
        var type = entry.Resource(nameof(DebugData.type));
        if (assets.Find(type.ToString()) is not IScriptableObjectData asset || asset.GetCraftItem() != type)
            throw entry.Field(nameof(DebugData.type)).Error($"{type} is not a craft item");
        int level = entry.Level(nameof(DebugData.level), 1);
        if (asset.GetValueByTag(TaggedParameters.MaxLevelTag, TaggedParameters.FloatType) is float highest && level > highest)
            throw entry.Field(nameof(DebugData.level)).Error($"is {level}, but {type} goes up to level {highest}");
        return new DebugData { type = type, level = level };
    }

    private static CollectorCraftData Skills(AssetJson skills)
    {
        skills.OnlyFields(SkillFields);
        int Skill(string name)
        {
            int level = skills.Level(name, 0);
            return level <= SaveLimits.MaxSkillLevel ? level : throw skills.Field(name).Error($"is {level}, but a skill goes up to level {SaveLimits.MaxSkillLevel}");
        }
        return new CollectorCraftData
        {
            movementLevel = Skill(nameof(CollectorCraftData.movementLevel)),
            woodChopLevel = Skill(nameof(CollectorCraftData.woodChopLevel)),
            stoneHitLevel = Skill(nameof(CollectorCraftData.stoneHitLevel)),
            craftSpeedLevel = Skill(nameof(CollectorCraftData.craftSpeedLevel)),
            fishingSpeedLevel = Skill(nameof(CollectorCraftData.fishingSpeedLevel)),
            oreToMetalLevel = Skill(nameof(CollectorCraftData.oreToMetalLevel)),
            metalToPartLevel = Skill(nameof(CollectorCraftData.metalToPartLevel)),
        };
    }

    private static int Filling(AssetJson root, string name)
    {
        if (!root.TryField(name, out var field)) return 0;
        int amount = field.AsInt();
        return amount >= 0 ? amount : throw field.Error($"is {amount}, but an amount cannot be below 0");
    }
}
