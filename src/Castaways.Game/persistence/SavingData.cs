namespace Castaways.Game;

/// <summary>
/// Everything that survives a restart, in one record. The field names and their order are the save
/// file's member names and order: never rename or reorder them.
/// </summary>
[Serializable]
public sealed class SavingData
{
    /// <summary>One entry per craft item of the scene, in registry order.</summary>
    public List<CraftItemData> craftItemsList = new();

    /// <summary>One entry per saved collector; the first stands for the collector the scene starts with.</summary>
    public List<CollectorData> collectorDatasList = new();

    /// <summary>The collectors' shared skill levels.</summary>
    public CollectorCraftData collectorCraftData = new();

    /// <summary>Whether each producer under the save folders is available, in folder then child order.</summary>
    public List<bool> producersList = new();

    public int tutorialStep;

    /// <summary>How often the rating prompt was dismissed; 2 once the player has rated.</summary>
    public int rateUsCount;

    /// <summary>When the rating prompt was last shown (local time); the minimum date when never.</summary>
    public DateTime lastDateRateUsShown;

    public bool isGDRPAccepted;

    public bool isSoundOn = true;

    public bool isMusicOn = true;

    public int rateUsStarsCount;

    /// <summary>The highest scene index whose opening comic has been seen; -1 when none.</summary>
    public int comicsCount = -1;

    /// <summary>The game scene to play: 0 the first island, 1 the second.</summary>
    public int sceneIndex;
}
