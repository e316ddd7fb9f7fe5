/*
 * Plays fifteen minutes on the first island, reads the production chart over its 10 and 60 minute
 * windows, quits, and opens the same data folder in a second host. The restored chart must show
 * the same figures, and its history must then go on by one regular sample. The case runs once with
 * the engine's own file writer and once with a background one.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class ProductionChartTests
{
    private static ProductionChartUI Chart() => EngineObject.FindObjectOfType<ProductionChartUI>(includeInactive: true)!;

    /// <summary>
    /// Joins the columns and both captions into one string, with at most one decimal, so that a
    /// single comparison covers all that the chart shows.
    /// </summary>
    private static string Figures(ProductionChartUI chart)
        => string.Join(" | ", chart.ColumnValues().Select(v => $"{v.stock:0.#}/{v.gathered:0.#}")) + " | " + chart.stockText.text + " | " + chart.gatheredText.text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chart_shows_the_stock_and_the_gathering_of_a_played_island_and_shows_the_same_after_a_save_and_a_restart(bool writtenInTheBackground)
    {
        using var folder = new TempDataFolder();
        string before10, before60;
        int samples;
        using (var host = new HeadlessHost(seed: 2, dataFolder: folder.path))
        {
            if (writtenInTheBackground) host.engine.fileWriter = new BackgroundFileWriter();
            GameScenes.Register(host.engine);
            host.LoadScene(GameScenes.FirstIsland);
            AutoplayRun.Play(host.engine, 900f, seed: 2, _ => { });
            var chart = Chart();
            chart.Open();
            host.PressWidget(chart.resourceBtns[ProductionHistory.Index(ResourceType.wood)]);
            host.PressWidget(chart.windowBtns[0]);
            before10 = Figures(chart);
            var wood = chart.ColumnValues();
            Assert.Equal(ProductionChartUI.Columns, wood.Count);
            Assert.True(wood.Sum(v => v.gathered) > 0f, "no wood was gathered in ten minutes of a scripted game");
            Assert.True(chart.recorder.history.RatePerMinute(ResourceType.wood, 10) > 0f);
            // Precision 0 compares whole units: the newest sample may differ from the island's
            // present stock by a fraction.
            Assert.Equal(IslandTally.Of(Main.shared!).stock[ResourceType.wood], chart.recorder.history.samples[^1].stock[0], 0);
            chart.ChooseWindow(60);
            before60 = Figures(chart);
            samples = chart.recorder.history.samples.Count;
            // 900 s of play giving about 90 samples means one each 10 s, with one either way
            // allowed.
            Assert.InRange(samples, 89, 91);
            // The quit comes while the host still lives; what it leaves in the folder is all the
            // second host has to go by.
            host.engine.SendApplicationQuit();
        }

        using var again = new HeadlessHost(seed: 3, dataFolder: folder.path);
        GameScenes.Register(again.engine);
        again.LoadScene(GameScenes.FirstIsland);
        again.Step(1);
        var restored = Chart();
        Assert.Equal(samples, restored.recorder.history.samples.Count);
        restored.Open();
        restored.ChooseWindow(10);
        Assert.Equal(before10, Figures(restored));
        restored.ChooseWindow(60);
        Assert.Equal(before60, Figures(restored));
        // One second over the interval leaves room for one new sample and not for two.
        again.RunFor(ProductionHistory.SampleSeconds + 1f);
        Assert.Equal(samples + 1, restored.recorder.history.samples.Count);
        Assert.Equal(ProductionHistory.SampleSeconds, restored.recorder.history.samples[^1].time - restored.recorder.history.samples[^2].time, 3);
    }
}
