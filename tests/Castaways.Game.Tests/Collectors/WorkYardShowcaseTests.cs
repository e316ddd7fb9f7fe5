/*
 * Plays the whole work yard scene from loading to two finished orders, as a broad check that
 * gathering, metal work, building, storing and the progress display work together. A fixed seed
 * and frame length set the run's conditions. The checks after the first wait rely on both orders
 * being done.
 */
namespace Castaways.Game.Tests.Collectors;

public class WorkYardShowcaseTests
{
    [Fact]
    public void In_the_work_yard_the_crew_builds_the_workbench_and_the_improved_axe_from_metal()
    {
        using var host = new HeadlessHost(seed: 3, frameLength: 0.05f);
        host.LoadScene(WorkYardShowcase.SceneName, WorkYardShowcase.Build);
        var main = Main.shared!;
        var workbench = main.RequireCraftItem(ResourceType.workbench);
        var improvedAxe = main.RequireCraftItem(ResourceType.improvedAxe);
        var waiting = main.resourceCollectorsList.Cast<HumanCollector>().Single(c => !c.isEnable);

        var panels = UI.shared!.craftPanelsFolder.transform;
        // The bar is visible only for part of the run, so each check of the wait condition looks
        // for it and the flag stays set once it was seen.
        bool filler = false;

        Assert.True(host.RunUntil(() =>
        {
            filler |= panels.children.Any(p => p.GetComponent<CraftFillerUI>() is not null);
            return workbench.level == 1 && improvedAxe.level == 1;
        }, 240f), "both orders are finished");
        Assert.True(filler, "a progress bar filled over the survivor working at a workshop");
        Assert.Equal(0, host.log.errorCount);
        Assert.True(waiting.sadSmile.activeSelf);
        Assert.Null(waiting.managerParams);
        Assert.True(main.HaveAnyStorageThisResource(ResourceType.improvedAxe, 1f), "the new axe is kept in the tool shed");
        Assert.True(host.RunUntil(() => main.GetStorageWithThisResource(ResourceType.wood)!.GetStorageFillingSpace(ResourceType.wood) > 0f, 60f), "idle survivors fill the storages");
    }
}
