namespace Castaways.Game;

/// <summary>A fishing spot: it grows back like a field, and the collectors' fishing skill shortens its wait.</summary>
public class FishResourceProducer : RecoverableResourceProducer
{
    /// <summary>No skill makes a catch come sooner than this.</summary>
    public const float MinProduceTime = 0.1f;

    /// <summary>The collectors' shared upgrade item, found on first use.</summary>
    public HumanCraft? humanCraft;

    public override void GetResource(ResourceType requiredResourceType, float needCount, Action<float, float> action)
    {
        if (!humanCraft) humanCraft = (HumanCraft?)main.GetCraftItemImprovement(ResourceType.human);
        var entry = GetCurrentItem(requiredResourceType);
        int fishingLevel = humanCraft!.collectorCraftData.fishingSpeedLevel;
        float levelCount = humanCraft.GetSOData().GetFloat("levelCount");
        float wait = entry.produceTime - entry.produceTime / levelCount * fishingLevel;
        entry.produceTime = Math.Max(wait, MinProduceTime);
        StartCoroutine(GiveResource(entry, needCount, action));
    }
}
