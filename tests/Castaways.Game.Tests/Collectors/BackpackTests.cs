/*
 * Covers what a survivor carries: the models on its back, unloading at a workbench, carrying
 * capacity and the tool in hand. Each test loads a SurvivorIsland, usually steps it once so the
 * survivor has started, then writes the survivor's fields directly instead of waiting for it to
 * gather anything. Results are read from the active children of the backpack or tools folder, or
 * from the workbench's collected amount.
 */
namespace Castaways.Game.Tests.Collectors;

public class BackpackTests
{
    /// <summary>
    /// The count is rounded down, so 3.7 wood shows three logs. Nine ore shows only six models.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.wood, 3.7f, 0, "Log", 3)]
    [InlineData(ResourceType.stone, 2f, 0, "Stone", 2)]
    [InlineData(ResourceType.ore, 9f, 0, "Ore", 6)]
    [InlineData(ResourceType.food, 2f, 0, "Food", 2)]
    [InlineData(ResourceType.food, 2f, 1, "banana", 2)]
    public void The_backpack_shows_one_model_of_the_carried_kind_per_whole_unit(ResourceType type, float carried, int sceneIndex, string model, int shown)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        var survivor = island.survivors[0];
        island.host.Step();
        // The scene index in the saving data picks the food model: 0 gives Food, 1 gives banana.
        // It is set before PutInBackpack, which reads it.
        island.main.savingManager.savingData.sceneIndex = sceneIndex;
        survivor.requiredItemCount = new CollectablesItemCount(type, 10f);
        survivor.backpackCollectedCount = carried;

        survivor.PutInBackpack(type);

        var active = Children(survivor.backpack).Where(c => c.activeSelf).Select(c => c.name).ToList();
        Assert.Equal(Enumerable.Range(1, shown).Select(i => $"{model} {i}"), active);
    }

    [Fact]
    public void Nothing_shows_without_a_current_portion_and_clearing_hides_everything()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        var survivor = island.survivors[0];
        island.host.Step();
        // Three units are carried but requiredItemCount is still unset, and that alone keeps the
        // models hidden.
        survivor.backpackCollectedCount = 3f;
        survivor.PutInBackpack(ResourceType.wood);
        Assert.DoesNotContain(Children(survivor.backpack), c => c.activeSelf);

        survivor.requiredItemCount = new CollectablesItemCount(ResourceType.wood, 5f);
        survivor.PutInBackpack(ResourceType.wood);
        survivor.ClearBackpack();
        Assert.DoesNotContain(Children(survivor.backpack), c => c.activeSelf);
    }

    /// <summary>
    /// Both cases start with two wood in the backpack and an unload under way; only the task's
    /// action differs. While it is collect the workbench receives both units, and once it is craft
    /// the survivor keeps them.
    /// </summary>
    [Theory]
    [InlineData(CollectorActionType.collect, 0f, 2f)]
    [InlineData(CollectorActionType.craft, 2f, 0f)]
    public void An_unload_delivers_only_while_the_task_is_still_collecting(CollectorActionType taskAction, float keeps, float delivered)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -1.5f)));
        var survivor = island.survivors[0];
        var workbench = island.parts.workbench;
        island.host.Step();
        // The survivor's own action is set to unload separately, so the outcome hangs on the
        // action held in managerParams.
        survivor.managerParams = new ResourceManagerParams { collectorActionType = taskAction, itemImprovement = workbench };
        survivor.craftItemPoint = workbench;
        survivor.collectorActionType = CollectorActionType.unload;
        survivor.requiredList.Add(new CollectablesItemCount(ResourceType.wood, 1f));
        (survivor.backpackCollectedCount, survivor.backpackCollectedResource) = (2f, ResourceType.wood);

        survivor.StartCoroutine(survivor.UnloadBackpack());
        island.host.RunFor(0.3f);

        Assert.Equal(keeps, survivor.backpackCollectedCount);
        Assert.Equal(delivered, workbench.GetAlreadyCollectedResource(ResourceType.wood));
    }

    [Fact]
    public void Metal_fits_the_room_of_ore()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        island.host.Step();

        Assert.Equal(3f, island.survivors[0].GetBackPackCapacity(ResourceType.metal));
        Assert.Equal(4f, island.survivors[0].GetBackPackCapacity(ResourceType.wood));
    }

    /// <summary>
    /// The tree asks for an axe. With none stored the hand stays empty, a stored axe is shown, and
    /// once an improved axe lies beside it the improved one replaces it.
    /// </summary>
    [Fact]
    public void The_tool_in_hand_is_the_producers_tool_when_a_storage_holds_one_and_the_improved_axe_comes_first()
    {
        using var island = SurvivorIsland.Load(b =>
        {
            b.woodStorage.level = 1;
            b.Survivor(new Vector3(0f, 0f, -5f));
        });
        var survivor = island.survivors[0];
        island.host.Step();
        var tree = island.parts.yard.Tree(new ResourceProducerSO
        {
            itemsList = [new ProduceResource { needResource = new NeedResource { collectablesItemCount = new CollectablesItemCount(ResourceType.axe, 1f) }, produceResourceType = ResourceType.wood, maxProduceCount = 5f }],
        }, new Vector3(-3f, 0f, 0f));
        survivor.resourceProducer = tree;
        // Names all visible tools, so a previous tool left showing would fail the comparison too.
        string Held() => string.Join(",", Children(survivor.toolsFolder).Where(c => c.activeSelf).Select(c => c.name));

        survivor.ShowTools(ResourceType.wood, true);
        Assert.Equal("", Held());
        island.parts.woodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.axe, 1f));
        survivor.ShowTools(ResourceType.wood, true);
        Assert.Equal("axe", Held());
        island.parts.woodStorage.collectedList.Add(new CollectablesItemCount(ResourceType.improvedAxe, 1f));
        survivor.ShowTools(ResourceType.wood, true);
        Assert.Equal("improvedAxe", Held());
        // With false the named tool is shown directly, although no pickaxe was put into a storage
        // and the producer asks for an axe.
        survivor.ShowTools(ResourceType.pickAxe, false);
        Assert.Equal("pickAxe", Held());
        Assert.Null(survivor.tool);
    }

    private static IEnumerable<SceneObject> Children(Transform t) => t.children.Select(c => c.sceneObject);
}
