namespace Castaways.Showcase;

/// <summary>
/// Once the yard has started: stocks the food storage, gives the crew a few skill levels (one of
/// them complete), and shortly after opens the collector upgrades window with the survivors button.
/// </summary>
public sealed class ShowcasePanelOpener : MainRefs
{
    /// <summary>Food in the storage: enough for the cheaper skills, not for the dearer ones.</summary>
    public const float StoredFood = 40f;

    public float delay = 0.8f;

    protected override void Start()
    {
        SetRefs();
        var food = main.GetStorageWithThisResource(ResourceType.food);
        if (food is not null)
        {
            food.level = 1;
            food.collectedList.Add(new CollectablesItemCount(ResourceType.food, StoredFood));
        }
        if (main.GetCraftItemImprovement(ResourceType.human) is HumanCraft human)
        {
            var skills = human.collectorCraftData;
            skills.movementLevel = 2;
            skills.woodChopLevel = 3;
            skills.craftSpeedLevel = 1;
            skills.metalToPartLevel = CollectorImprovePanelUI.MaxSkillLevel;
        }
        Invoke(nameof(Open), delay);
    }

    public void Open() => ui.ShowImproveCollectorsPanel();
}
