namespace Castaways.Game.Tests.Persistence;

/// <summary>The largest records there are: the fullest one the game accepts, and lists of any length.</summary>
public static class WorstSaves
{
    /// <summary>Every list at its cap and every value at the edge of its range: the most a save can hold.</summary>
    public static SavingData Fullest()
    {
        var data = new SavingData
        {
            tutorialStep = int.MaxValue, rateUsCount = int.MaxValue, rateUsStarsCount = SaveLimits.MaxStars,
            comicsCount = SaveLimits.IslandCount - 1, sceneIndex = SaveLimits.IslandCount - 1,
            collectorCraftData = new CollectorCraftData { movementLevel = SaveLimits.MaxSkillLevel, metalToPartLevel = SaveLimits.MaxSkillLevel },
        };
        for (int i = 0; i < SaveLimits.MaxCraftItems; i++)
        {
            var counts = Enum.GetValues<ResourceType>().Select(t => new CollectablesItemCount(t, SaveLimits.MaxResourceCount - i)).ToList();
            data.craftItemsList.Add(new CraftItemData { level = SaveLimits.MaxItemLevel, collectedList = counts, isInImproveProgress = true });
        }
        for (int i = 0; i < SaveLimits.MaxSurvivors; i++)
        {
            float edge = i % 2 == 0 ? SaveLimits.MaxCoordinate : -SaveLimits.MaxCoordinate;
            data.collectorDatasList.Add(new CollectorData
            {
                prefabIndex = SaveLimits.MaxCollectorTemplates - 1, hairIndex = SaveLimits.HairStyles - 1, isEnable = true,
                xPos = edge, yPos = -edge, zPos = edge / (i + 1),
            });
        }
        data.producersList.AddRange(Enumerable.Repeat(false, SaveLimits.MaxProducers));
        return data;
    }

    /// <summary>Awake survivors spread over a small square, each with a record of its own.</summary>
    public static List<CollectorData> Survivors(int count) =>
        Enumerable.Range(0, count).Select(i => new CollectorData { isEnable = true, hairIndex = i % 5, xPos = i % 8 - 4, zPos = i / 8 % 8 - 4 }).ToList();
}
