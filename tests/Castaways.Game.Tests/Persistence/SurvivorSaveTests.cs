/*
 * Saves an island with one working and one waiting survivor, opens a second host on the same
 * folder and compares the two. The state is noted just before the quit as name, hair, position and
 * working flag, and is matched by place in the list, so the order of the survivors has to survive
 * too.
 */
using Castaways.Game.Tests.Collectors;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Persistence;

/// <summary>Survivors saved in one host and loaded in the next: their template, hair, place and whether they work.</summary>
public sealed class SurvivorSaveTests
{
    private static SurvivorIsland Island(string folder) => SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)), seed: 3, dataFolder: folder);

    /// <summary>
    /// The hair is identified by its place among its siblings. Single throws when no style or more
    /// than one is shown, so that fails the test as well.
    /// </summary>
    private static int ShownHair(HumanCollector survivor)
        => survivor.hairFolder.children.Single(c => c.sceneObject.activeSelf).GetSiblingIndex();

    [Fact]
    public void Survivors_come_back_from_their_templates_with_their_hair_where_they_stood_working_or_waiting_as_they_were()
    {
        using var folder = new TempDataFolder();
        var was = new List<(string name, int hair, Vector3 at, bool working)>();
        using (var island = Island(folder.path))
        {
            island.host.Step();
            var joined = (HumanCollector)island.main.SpawnRandomCollector(new Vector3(4f, 0f, 2f), null, string.Empty)!;
            var waiting = (HumanCollector)island.main.SpawnRandomCollector(new Vector3(-4f, 0f, 3f), null, string.Empty)!;
            // Switched on at once, as a new crew is: only the working flag is set.
            joined.isEnable = true;
            waiting.isEnable = false;
            // The worker must have left its spawn point, or a restore that put it back there could
            // not be told from one that used the saved place.
            Assert.True(island.RunUntil(() => joined.transform.position != new Vector3(4f, 0f, 2f), 5f), "the new survivor never walked");
            island.host.RunFor(0.5f);
            foreach (var s in new[] { joined, waiting }) was.Add((s.name, ShownHair(s), s.transform.position, s.isEnable));

            // The test calls no save of its own; what the next host reads depends on the game
            // saving by itself.
            island.host.engine.SendApplicationQuit();
        }

        using var next = Island(folder.path);
        next.host.Step();
        // The builder's own survivor comes first, followed by the two that joined, hence three and
        // the Skip(1) below.
        Assert.Equal(3, next.main.resourceCollectorsList.Count);
        Assert.Same(next.survivors[0], next.main.resourceCollectorsList[0]);
        var back = next.main.resourceCollectorsList.Skip(1).Cast<HumanCollector>().ToList();
        Assert.Equal(was.Select(w => (w.name, w.hair, w.working)), back.Select(s => (s.name, ShownHair(s), s.isEnable)));
        for (int i = 0; i < back.Count; i++)
        {
            // Compared to one decimal, since a frame has already run in the new host.
            Assert.Equal(was[i].at.X, back[i].transform.position.X, 1);
            Assert.Equal(was[i].at.Z, back[i].transform.position.Z, 1);
        }
        Assert.True(back[1].sadSmile.activeSelf);
        Assert.False(back[0].sadSmile.activeSelf);
    }
}
