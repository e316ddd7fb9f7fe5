namespace Castaways.Game;

/// <summary>
/// The collectors' shared upgrade item: it holds the seven skill levels every survivor shares and
/// sells one level at a time for food. It is never upgraded by deliveries or ordinary orders.
/// </summary>
public sealed class HumanCraft : ItemImprovement
{
    public const string LevelCountTag = "levelCount";
    public const string MaxMovementSpeedTag = "maxMovementSpeed";

    public RequiredResourcesSO SOData = null!;

    /// <summary>The skill levels; replaced by the restored record.</summary>
    public CollectorCraftData collectorCraftData = new();

    /// <summary>Level reached by the last skill upgrade.</summary>
    public int currentTypeLevel;

    /// <summary>Skill of the last upgrade.</summary>
    public CollectAnimationType currentActionType;

    public override bool CanIImproveLevel(object obj) => false;

    public override void ImproveLevelWithResource(ResourceType resourceType) { }

    public override IScriptableObjectData GetSOData() => SOData;

    /// <summary>Buys one level of a skill with the food price of its current level, then announces it like a finished build.</summary>
    public void ImproveCollectorsLevel(CollectAnimationType type)
    {
        currentActionType = type;
        if (CollectorSkills.TryGetLevel(collectorCraftData, type, out int old))
        {
            CollectorSkills.SetLevel(collectorCraftData, type, old + 1);
            currentTypeLevel = old + 1;
            ClearNeedResources(old);
        }
        else ClearNeedResources(0);
        AnnounceCompletion();
    }

    /// <summary>Pays the food price of <paramref name="level"/> out of the food storage.</summary>
    public void ClearNeedResources(int level)
    {
        var storage = main.GetStorageWithThisResource(ResourceType.food);
        if (storage is null)
        {
            Debug.LogError("No storage keeps food: a collector upgrade cannot be paid.");
            return;
        }
        storage.SpendResource(ResourceType.food, level, SOData);
    }

    /// <summary>
    /// A time shortened by a time skill: <c>t - t / L * clamp(level, 0, L)</c> with L the tagged
    /// "levelCount", so the highest level takes it to 0.
    /// </summary>
    public float ReduceTime(float time, int level)
    {
        float levels = SOData.GetFloat(LevelCountTag);
        return time - time / levels * Mathf.Clamp(level, 0f, levels);
    }
}
