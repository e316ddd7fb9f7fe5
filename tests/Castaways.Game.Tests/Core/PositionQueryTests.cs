/*
 * Covers three position services of Main: choosing a standing point on a ring round a target,
 * placing spawned collectors on walkable ground, and turning a screen point into a ground point.
 * Ring, Spawning and Camera each build a small world for one of these, and the tests then call
 * Main directly. Objects are created inside the World.Load callback, so they belong to the scene
 * being set up. The caller disposes the world that a helper returns.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class PositionQueryTests
{
    /// <summary>
    /// Compares to three decimals, since ring points and ray hits carry float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>A target at the origin, a collector to its right, and <paramref name="occupants"/> standing on the given ring points.</summary>
    private static (World world, Transform target, Transform collector) Ring(Action<WorldBuilder>? ground, Vector3 collectorAt, params (Vector3 point, bool sameTarget)[] occupants)
    {
        // Filled in by the callback below, which runs before World.Load returns, so neither is
        // null when handed back.
        Transform target = null!, collector = null!;
        var world = World.Load(b =>
        {
            if (ground is null) b.Ground();
            else ground(b);
            target = new SceneObject("Tree").transform;
            var other = new SceneObject("Rock").transform;
            collector = b.Collector("Asking", collectorAt).transform;
            int i = 0;
            foreach (var (point, same) in occupants)
            {
                var c = b.Collector("Occupant " + i++);
                // A ring point counts as occupied through these two fields together: whom the
                // collector is heading for and which point it holds. Its actual position is left
                // alone.
                c.target = same ? target : other;
                c.circlePoint = point;
            }
        });
        return (world, target, collector);
    }

    [Fact]
    public void A_lone_collector_takes_the_ring_point_nearest_to_it()
    {
        // From (3, 0, 0.1) the ring's rightmost point is about 1.503 away, nearer than its
        // neighbour at x = 1.4, about 1.659 away.
        var (world, target, collector) = Ring(null, new Vector3(3, 0, 0.1f));
        using (world) AssertNear(new Vector3(1.5f, 0, 0), world.main.GetAgentCirclePosition(target, 1.5f, collector));
    }

    [Fact]
    public void A_point_someone_of_the_same_target_stands_on_is_skipped_but_others_targets_do_not_count()
    {
        // Both occupants hold points close to the asker. The first shares its target and blocks
        // (1.5, 0, 0). The second, at z = √(2.25 − 1.96) ≈ 0.539, is after the rock, so its point
        // is still free and becomes the answer.
        var (world, target, collector) = Ring(null, new Vector3(3, 0, 0),
            (new Vector3(1.5f, 0, 0), true), (new Vector3(1.4f, 0, MathF.Sqrt(1.5f * 1.5f - 1.4f * 1.4f)), false));
        using (world) AssertNear(new Vector3(1.4f, 0, 0.539f), world.main.GetAgentCirclePosition(target, 1.5f, collector));
    }

    [Fact]
    public void When_every_point_is_taken_the_nearest_of_all_is_returned()
    {
        var ring = new List<Vector3>();
        // Uses the same radius and centre as the query, so the occupants cover the whole ring. The
        // answer then ignores occupancy: from (-3, 0, 0.2) it is the leftmost point.
        AgentCircle.AddCandidates(Vector3.Zero, 1.5f, ring);
        var (world, target, collector) = Ring(null, new Vector3(-3, 0, 0.2f), ring.Select(p => (p, true)).ToArray());
        using (world) AssertNear(new Vector3(-1.5f, 0, 0), world.main.GetAgentCirclePosition(target, 1.5f, collector));
    }

    [Fact]
    public void Points_farther_than_1_from_walkable_ground_are_never_offered()
    {
        // The ground starts at x = 0.5. The point nearest to the collector, (-1.5, 0, 0), lies 2
        // units from it and is dropped, while (0, 0, 1.5) is only 0.5 away and stays.
        var (world, target, collector) = Ring(b => b.Ground(minX: 0.5f), new Vector3(-5, 0, 0));
        using (world) AssertNear(new Vector3(0, 0, 1.5f), world.main.GetAgentCirclePosition(target, 1.5f, collector));
    }

    [Fact]
    public void Without_walkable_ground_near_the_ring_the_answer_is_the_origin()
    {
        // The ground begins at x = 50, some 48.5 units from the ring's nearest point, so no
        // candidate is left.
        var (world, target, collector) = Ring(b => b.Ground(minX: 50, maxX: 60), new Vector3(3, 0, 0));
        using (world) Assert.Equal(Vector3.Zero, world.main.GetAgentCirclePosition(target, 1.5f, collector));
    }

    /// <summary>
    /// Only the last template carries the "aborigen" tag, so its index is templates - 1. Registered
    /// collectors matter by their number, which decides the template for the next new one.
    /// </summary>
    private static World Spawning(int registered, int templates, Action<WorldBuilder>? extra = null) => World.Load(b =>
    {
        b.Ground();
        for (int i = 0; i < templates; i++) b.main.collectorPrefabsList.Add(WorldBuilder.CollectorTemplate("Survivor " + i, i == templates - 1 ? "aborigen" : null));
        for (int i = 0; i < registered; i++) b.Collector("Registered " + i);
        extra?.Invoke(b);
    });

    [Fact]
    public void A_new_collector_without_a_record_uses_the_next_template_stands_on_the_ground_and_is_registered()
    {
        using var world = Spawning(registered: 2, templates: 5);
        // Two collectors are registered, so template 2 is next. The point asked for is beyond the
        // edge of the ground, so x is pulled back to just under 10 while z stays 3.
        var spawned = Assert.IsType<FixtureCollector>(world.main.SpawnRandomCollector(new Vector3(12, 0, 3), null, ""));
        Assert.Equal("Survivor 2(Clone)", spawned.name);
        Assert.Equal(2, spawned.collectorData.prefabIndex);
        Assert.True(spawned.spawned);
        Assert.Null(spawned.spawnData);
        Assert.Same(world.main.collectorsFolder, spawned.transform.parent);
        Assert.InRange(spawned.transform.position.X, 9.5f, 10f);
        Assert.Equal(3f, spawned.transform.position.Z, 3);
        Assert.Equal(Quaternion.Identity, spawned.transform.rotation);
        Assert.Same(spawned, world.main.resourceCollectorsList[^1]);
        Assert.Equal(3, world.main.resourceCollectorsList.Count);
    }

    [Fact]
    public void A_saved_collector_comes_back_from_its_own_template_with_its_record()
    {
        using var world = Spawning(registered: 0, templates: 3);
        // With nobody registered, going in order would give template 0; index 1 can only come from
        // the record.
        var record = new CollectorData { prefabIndex = 1, xPos = 2, zPos = 2 };
        var spawned = Assert.IsType<FixtureCollector>(world.main.SpawnRandomCollector(new Vector3(2, 0, 2), record, ""));
        Assert.Equal("Survivor 1(Clone)", spawned.name);
        Assert.Same(record, spawned.spawnData);
    }

    [Fact]
    public void An_invited_islander_comes_from_a_template_with_its_tag()
    {
        using var world = Spawning(registered: 0, templates: 3);
        var spawned = world.main.SpawnRandomCollector(Vector3.Zero, null, "aborigen")!;
        Assert.Equal("aborigen", spawned.tag);
        Assert.Equal(2, spawned.collectorData.prefabIndex);
        // A tag that no template has gives null and registers nobody, which is why the list still
        // holds one collector.
        Assert.Null(world.main.SpawnRandomCollector(Vector3.Zero, null, "pirate"));
        Assert.Single(world.main.resourceCollectorsList);
    }

    [Fact]
    public void New_crew_never_comes_from_the_islanders_template_whether_in_order_or_at_random()
    {
        using var world = Spawning(registered: 0, templates: 3);
        // Twelve spawns outnumber the two untagged templates. The first two take them in order,
        // and the other ten are drawn from the same two, so index 2 must stay absent throughout.
        for (int i = 0; i < 12; i++) world.main.SpawnRandomCollector(new Vector3(1, 0, 1), null, "");
        var used = world.main.resourceCollectorsList.Select(c => c.collectorData.prefabIndex).ToList();
        Assert.Equal([0, 1], used.Take(2));
        Assert.DoesNotContain(2, used);
        Assert.Contains(0, used.Skip(2));
        Assert.Contains(1, used.Skip(2));
    }

    [Fact]
    public void Far_from_any_ground_the_collector_is_placed_where_asked_with_a_warning()
    {
        using var world = Spawning(registered: 0, templates: 2);
        // Unlike x = 12 in the earlier test, x = 40 is too far to be pulled to the edge, so the
        // position is kept exactly and only the log tells.
        var spawned = world.main.SpawnRandomCollector(new Vector3(40, 0, 0), null, "")!;
        Assert.Equal(new Vector3(40, 0, 0), spawned.transform.position);
        Assert.Contains(world.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("No walkable ground"));
    }

    private static World Camera(float height) => World.Load(b =>
    {
        b.Ground();
        var camera = new SceneObject("Main Camera") { tag = Castaways.Engine.Camera.MainCameraTag };
        camera.transform.position = new Vector3(2, height, -1);
        // The camera looks straight down, so world up would be parallel to the view; Z serves as
        // the up direction instead and runs along the screen's height.
        camera.transform.rotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        b.main.mainCamera = camera.AddComponent<Camera>();
    });

    [Fact]
    public void A_screen_point_becomes_the_ground_point_under_it()
    {
        using var world = Camera(20);
        AssertNear(new Vector3(2, 0, -1), world.main.GetWorldPosFromScreen(new Vector3(Screen.width / 2f, Screen.height / 2f, 0)));
        // A quarter of the screen to the side is half of the camera's half width: 5 × 16/9 / 2 units.
        var side = world.main.GetWorldPosFromScreen(new Vector3(Screen.width * 0.75f, Screen.height / 2f, 0));
        // The expected offset does not involve the camera's height of 20. Abs leaves open which
        // side of the screen is positive X.
        Assert.Equal(5f * Screen.width / Screen.height / 2f, MathF.Abs(side.X - 2), 3);
        Assert.Equal(-1f, side.Z, 3);
    }

    [Fact]
    public void A_ray_that_hits_nothing_within_100_units_gives_the_origin()
    {
        // From a height of 150 a ray of 100 units ends at 50, well above the ground.
        using var world = Camera(150);
        Assert.Equal(Vector3.Zero, world.main.GetWorldPosFromScreen(new Vector3(Screen.width / 2f, Screen.height / 2f, 0)));
    }
}
