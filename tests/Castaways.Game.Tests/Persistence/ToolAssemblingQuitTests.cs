using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>
/// The first island's axe, quit and started again at each step of its order, again and again: once
/// it is built the tool shed holds one axe, however often the game was left on the way.
/// </summary>
public sealed class ToolAssemblingQuitTests
{
    public enum Step { Ordered, PartDelivered, Assembling, Assembled }

    private static HeadlessHost Island(string folder)
    {
        var host = GameHost.Open(GameScenes.FirstIsland, seed: 4, dataFolder: folder, frameLength: 0.05f);
        return host;
    }

    private static ItemImprovement Axe() => Main.shared!.RequireCraftItem(ResourceType.axe);

    private static float AxesStored() => Main.shared!.GetStorageWithThisResource(ResourceType.axe)!.GetAlreadyCollectedResource(ResourceType.axe);

    private static bool Reached(Step step, HeadlessHost host)
    {
        var axe = Axe();
        // The orders under way are placed again a moment after a start; a quit comes after that.
        if (host.time < 1f) return false;
        return step switch
        {
            Step.Ordered => axe.isInImproveProgress,
            Step.PartDelivered => axe.GetAlreadyCollectedResource(ResourceType.wood) > 0f && !axe.craftTimer.isTimerActive && axe.level == 0,
            Step.Assembling => axe.craftTimer.isTimerActive,
            _ => axe.level == 1,
        };
    }

    [Theory]
    [InlineData(Step.Ordered)]
    [InlineData(Step.PartDelivered)]
    [InlineData(Step.Assembling)]
    [InlineData(Step.Assembled)]
    public void A_tool_quit_at_any_step_of_its_order_is_stored_once(Step step)
    {
        using var folder = new TempDataFolder();
        using (var first = Island(folder.path))
        {
            first.RunFor(1f);
            UI.shared!.CraftItem(Axe(), false);
            Assert.True(first.RunUntil(() => Reached(step, first), 180f), $"the axe's order never came to {step}");
            first.engine.SendApplicationQuit();
        }
        for (int quit = 0; quit < 3; quit++)
        {
            using var again = Island(folder.path);
            Assert.True(again.RunUntil(() => Reached(step, again), 180f), $"after quit {quit + 1} the axe's order never came back to {step}");
            // Until it is built the axe is not in the shed.
            Assert.Equal(step == Step.Assembled ? 1f : 0f, AxesStored());
            again.engine.SendApplicationQuit();
        }

        using var last = Island(folder.path);
        Assert.True(last.RunUntil(() => Axe().level == 1 && !Axe().isInImproveProgress, 180f));
        last.RunFor(10f);
        Assert.Equal(1f, AxesStored());
        Assert.Equal(0, last.log.errorCount);
        last.engine.SendApplicationQuit();
        Assert.Equal(1, folder.ReadSave().craftItemsList.Count(e => e.collectedList.Any(c => c.resourceType == ResourceType.axe && c.count == 1f)));
    }
}
