/*
 * Plays the first island with a scripted player and checks the result as a whole: the pace of the
 * escape, that drawing has no effect on the game, and that a session can be continued from its
 * save. AutoplayRun.Play drives the engine for a limit of game seconds and returns one report per
 * island, with its builds, errors and escape time. The tests read that report together with the
 * live state in Main.shared, which is why they look at it before the host is disposed.
 */
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Scenes;

public class AutoplayTests
{
    /// <summary>The pace the first island is authored for: the escape within 40 to 90 minutes of game time.</summary>
    private const float Earliest = 40f * 60f, Latest = 90f * 60f;

    [Fact]
    public void A_player_who_only_places_orders_leaves_the_first_island_by_boat_within_the_paced_time()
    {
        using var host = GameHost.Open(GameScenes.FirstIsland, seed: 1);
        var lines = new List<string>();

        // The limit is 5400 + 600 = 6000 seconds, so an escape up to ten minutes late still gets a
        // time and fails on the range check with its number, not on a missing value.
        var run = AutoplayRun.Play(host.engine, Latest + 600f, seed: 1, lines.Add, islands: 1);
        var report = Assert.Single(run.islands);

        Assert.Equal(0, report.errors);
        Assert.NotNull(report.escapeTime);
        Assert.InRange(report.escapeTime!.Value, Earliest, Latest);
        // Every item of the order list was built, each up to its highest level, the boat last of them.
        var main = Main.shared!;
        foreach (var entry in IslandDescriptions.Load(GameScenes.FirstIsland).plan)
        {
            var item = main.RequireCraftItem(entry.type);
            Assert.Equal(IslandCraftItems.MaxLevel(item.GetSOData()), item.level);
        }
        Assert.Contains(report.builds, b => b.item == nameof(ResourceType.boatAssemble));
        // Something new comes every few minutes: no stretch without a build is longer than five.
        var times = report.builds.Select(b => b.time).Prepend(0f).ToList();
        // The list is paired with itself moved on by one: builds at 120 and 400 become 0, 120, 400
        // and give gaps of 120 and 280. The leading zero makes the wait for the first build count
        // as well.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0f, 300f));
        Assert.Contains(lines, l => l.Contains("every survivor has left the island"));
        Assert.Empty(main.resourceCollectorsList);
        Assert.Contains("\"escapeTime\"", report.ToJson());
    }

    /// <summary>Without a window nothing draws: the particles and the ground's mesh are left out, and the game goes exactly as a drawn one.</summary>
    [Fact]
    public void A_game_that_nothing_draws_plays_the_same_as_a_drawn_one_without_particles_or_a_ground_mesh()
    {
        (string report, bool particles, bool groundMesh) Play(bool drawn)
        {
            using var host = GameHost.Open(GameScenes.FirstIsland, seed: 4, frameLength: AutoplayRun.FrameLength, drawn: drawn);
            bool released = false;
            var world = RenderWorld.Of(host.engine);
            // Particles die again, so a look at the end could miss them; the flag is updated in
            // each render phase and stays set once any were seen.
            host.engine.AddSystem(FramePhase.Render, () => released |= world.VisibleParticleSystems().Any(s => s.particleCount > 0));
            var run = AutoplayRun.Play(host.engine, 900f, seed: 4, _ => { }, islands: 1);
            var ground = EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true).Single(r => r.name == "Island");
            return (run.ToJson(), released, ground.mesh is not null);
        }

        var drawn = Play(drawn: true);
        var undrawn = Play(drawn: false);
        // Without this check a drawn game that released nothing would make the comparison with the
        // undrawn one pass while proving nothing.
        Assert.True(drawn.particles, "the drawn game released no particles in 900 s: the comparison shows nothing");
        Assert.True(drawn.groundMesh);
        Assert.False(undrawn.particles);
        Assert.False(undrawn.groundMesh);
        // The seed, frame length and duration are the same for both, so the whole reports can be
        // compared as text.
        Assert.Equal(drawn.report, undrawn.report);
    }

    [Fact]
    public void A_game_played_for_a_while_comes_back_as_it_was_in_the_next_session()
    {
        using var folder = new TempDataFolder();
        int[] levels;
        int survivors;
        using (var host = new HeadlessHost(seed: 2, dataFolder: folder.path))
        {
            // The scenes have to be registered with a bare HeadlessHost before one can be loaded
            // by name.
            GameScenes.Register(host.engine);
            host.LoadScene(GameScenes.FirstIsland);
            var report = Assert.Single(AutoplayRun.Play(host.engine, 900f, seed: 2, _ => { }).islands);
            Assert.Equal(0, report.errors);
            Assert.True(report.builds.Count >= 8, $"only {report.builds.Count} builds in 15 minutes");
            levels = Main.shared!.craftObjectsList.Select(i => i.level).ToArray();
            survivors = Main.shared.resourceCollectorsList.Count(c => c.isEnable);
        }

        // The seed differs from the first session's, so equal levels point to the save and not to
        // the same random course being played again.
        using var next = new HeadlessHost(seed: 3, dataFolder: folder.path);
        GameScenes.Register(next.engine);
        next.LoadScene(GameScenes.FirstIsland);
        next.RunFor(1f);

        var main = Main.shared!;
        // Levels are matched by index, so the items must also stand in the same order in both
        // sessions.
        Assert.Equal(levels, main.craftObjectsList.Select(i => i.level).ToArray());
        Assert.Equal(survivors, main.resourceCollectorsList.Count(c => c.isEnable));
        Assert.Equal(0, next.log.errorCount);
    }
}
