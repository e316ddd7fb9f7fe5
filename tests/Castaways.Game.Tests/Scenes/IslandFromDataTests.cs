using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

/// <summary>The first island as built from its description, against the island it was before it became data.</summary>
public class IslandFromDataTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Scenes", "fixtures", name);

    [Fact]
    public void The_first_island_built_from_its_description_holds_what_the_authored_island_held()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1);
        host.Step();

        // Written from the island as it stood when it was authored in code: items, sources, fields, survivors, escape points, orders.
        var before = File.ReadAllLines(Fixture("scene0-before-data.txt"));
        Assert.Equal(before, IslandSnapshot.Take());
    }

    /// <summary>
    /// A game saved half way by the build before the islands became data (pier built, the boat not):
    /// its craft item entries pair with the items in the same order, and the game goes on to the escape.
    /// </summary>
    [Fact]
    public void A_game_saved_before_the_island_became_data_continues_to_the_escape()
    {
        using var folder = new TempDataFolder();
        File.Copy(Fixture("scene0-half-played.SavedData"), folder.savePath);
        var saved = folder.ReadSave();
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 3, dataFolder: folder.path);
        host.RunFor(1f);

        var main = Main.shared!;
        var items = main.craftObjectsList;
        Assert.Equal(saved.craftItemsList.Select(e => e.level), items.Take(saved.craftItemsList.Count).Select(i => i.level));
        Assert.Equal(1, main.RequireCraftItem(ResourceType.pier).level);
        Assert.Equal(2, main.RequireCraftItem(ResourceType.tower).level);
        Assert.Equal(1, main.RequireCraftItem(ResourceType.boat).level);
        Assert.Equal(1, main.RequireCraftItem(ResourceType.oreStorage).level);
        Assert.Equal(saved.collectorDatasList.Count, main.resourceCollectorsList.Count);

        var report = Assert.Single(AutoplayRun.Play(host.engine, 3600f, seed: 3, _ => { }, islands: 1).islands);
        Assert.Equal(0, report.errors);
        Assert.NotNull(report.escapeTime);
        Assert.Empty(main.resourceCollectorsList);
    }
}
