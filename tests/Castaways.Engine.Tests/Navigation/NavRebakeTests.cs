/*
 * Guards the rebuilding of the navigation grid: after a series of scene changes, the grid the
 * world has kept must equal one baked from nothing. The helpers build ground pieces that alter the
 * outline or the heights. The test applies one change at a time, rebuilds, steps the host and
 * compares outline, ground, height and open cells. Changes build on one another, so their order is
 * part of the test.
 */
namespace Castaways.Engine.Tests.Navigation;

using static NavFixtures;

public class NavRebakeTests
{
    /// <summary>A plank walk out from the ground's edge, reaching past it (the ground's outline grows while it stands).</summary>
    private static SceneObject Pier(float length, float top = 0f)
    {
        var walk = new SceneObject("Deck Walk");
        // The near end stays at z = 8, two units inside the ground, whatever the length. The far
        // end is at 8 + length: 12 for the short pier and 15 for the long one.
        walk.transform.position = new Vector3(9f, top - 0.5f, 10f + length / 2 - 2f);
        walk.AddComponent<BoxCollider>().size = new Vector3(1.3f, 1f, length);
        walk.AddComponent<NavWalkable>();
        return walk;
    }

    private static SceneObject Platform()
    {
        var deck = new SceneObject("Platform");
        // The top is at 0.4 + 0.3 = 0.7, above the ground's 0, and the turn of 30 degrees makes
        // the edges run across cells instead of along them.
        deck.transform.position = new Vector3(-3f, 0.4f, -2f);
        deck.transform.Rotate(Vector3.UnitY, 30f);
        deck.AddComponent<BoxCollider>().size = new Vector3(3f, 0.6f, 2f);
        deck.AddComponent<NavWalkable>();
        return deck;
    }

    /// <summary>Asserts that the grid the world keeps is, cell for cell, the one a bake from nothing gives.</summary>
    private static void AssertAsBakedFromNothing(EngineHost host, string step)
    {
        var world = NavWorld.Of(host);
        var kept = world.grid;
        var walkables = EngineObject.FindObjectsOfType<NavWalkable>().ToList();
        var blockers = EngineObject.FindObjectsOfType<NavStaticObstacle>().ToList();
        // Baked with the kept grid's cell size, since any other size would give a different layout
        // and make the cells incomparable.
        var fresh = NavGridBaker.Bake(NavWorld.Shapes(walkables), NavWorld.Shapes(blockers), kept.cellSize, host.log);
        // The outline comes first because a cell index means the same place in both grids only
        // when width, depth and origin agree.
        Assert.True((fresh.width, fresh.depth, fresh.originX, fresh.originZ) == (kept.width, kept.depth, kept.originX, kept.originZ), $"outline differs after: {step}");
        // Carving obstacles are not among the inputs of the bake, so the cells they cover are
        // gathered here. A set is used because footprints may overlap.
        var carved = new HashSet<int>();
        var cells = new List<int>();
        // An obstacle whose Wanted() is null takes no cells.
        foreach (var o in EngineObject.FindObjectsOfType<NavObstacle>())
            if (o.Wanted() is { } box)
            {
                Footprint.Cells(box, fresh, cells);
                carved.UnionWith(cells);
            }
        for (int i = 0; i < fresh.count; i++)
        {
            Assert.True(fresh.ground[i] == kept.ground[i] && fresh.height[i] == kept.height[i], $"cell {i} has other ground after: {step}");
            // A cell should be open exactly when it has ground and no obstacle covers it. This
            // catches both carving left behind and carving lost in a rebuild.
            Assert.True((fresh.ground[i] && !carved.Contains(i)) == kept.open[i], $"cell {i} is {(kept.open[i] ? "open" : "closed")} wrongly after: {step}");
        }
    }

    [Fact]
    public void Rebuilding_after_ground_and_obstacles_come_and_go_gives_the_grid_of_a_bake_from_nothing()
    {
        using var host = new HeadlessHost();
        SceneObject shortPier = null!, longPier = null!, platform = null!, block = null!;
        NavSurface surface = null!;
        NavObstacle wall = null!;
        host.LoadScene("Rebake", _ =>
        {
            surface = Ground().AddComponent<NavSurface>();
            shortPier = Pier(4f);
            longPier = Pier(7f, top: 0.1f);
            // Built now but switched off, so that later steps only toggle objects and the first
            // bake sees neither this pier nor the platform.
            longPier.SetActive(false);
            platform = Platform();
            platform.SetActive(false);
            block = Block(-6, 3, -4, 5);
            wall = Wall(new Vector3(2f, 0.5f, 0f), new Vector3(0.3f, 1f, 6f));
        });
        host.Step();
        AssertAsBakedFromNothing(host.engine, "the first bake");

        var steps = new (string what, Action change)[]
        {
            ("the longer pier replaces the short one, reaching further out", () => { shortPier.SetActive(false); longPier.SetActive(true); }),
            ("a raised platform appears on the ground", () => platform.SetActive(true)),
            ("the block goes", () => block.SetActive(false)),
            ("the pier is gone and the outline shrinks back", () => longPier.SetActive(false)),
            ("the wall stops carving and the block comes back", () => { wall.carving = false; block.SetActive(true); }),
            ("the short pier and the wall come back", () => { shortPier.SetActive(true); wall.carving = true; }),
        };
        foreach (var (what, change) in steps)
        {
            change();
            surface.Rebuild();
            // Rebuild handles the baked ground and blocks; the step gives obstacles a navigation
            // update, so a changed carving flag is also in the grid when it is compared.
            host.Step();
            AssertAsBakedFromNothing(host.engine, what);
        }
    }
}
