/*
 * Checks the walkable grid through the static NavMesh queries: nearest-point sampling, path
 * calculation and cell size. Scenes come from the shared fixtures, and the tests differ in what
 * makes the grid change. Carving obstacles take effect at the next navigation update, so those
 * tests step the host; new walkable ground is baked in by the next query; ground that has merely
 * moved waits for a rebuild of the surface.
 */
namespace Castaways.Engine.Tests.Navigation;

using static NavFixtures;

public class NavMeshTests
{
    /// <summary>
    /// The distance is measured in three dimensions, so height uses up reach: from 2 above the
    /// ground a reach of 3 finds the point below and 1.5 does not. Inside the block, (5, 4.5) is
    /// closest to the side at z = 4, 0.5 away.
    /// </summary>
    [Theory]
    // On the ground, above it, beyond its edge at x = 10, and inside a block covering 4..6 on x and z.
    [InlineData(1f, 0f, 1f, 0.5f, true, 1f, 1f, 0f)]
    [InlineData(1f, 2f, 1f, 3f, true, 1f, 1f, 2f)]
    [InlineData(1f, 2f, 1f, 1.5f, false, 0f, 0f, 0f)]
    [InlineData(13f, 0f, -2f, 5f, true, 10f, -2f, 3f)]
    [InlineData(13f, 0f, -2f, 2.5f, false, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 4.5f, 2f, true, 5f, 4f, 0.5f)]
    public void Sample_position_finds_the_nearest_walkable_point_within_its_distance(
        float x, float y, float z, float maxDistance, bool found, float ex, float ez, float distance)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Sample", _ =>
        {
            Ground();
            Block(4, 4, 6, 6);
        });

        bool hit = NavMesh.SamplePosition(new Vector3(x, y, z), maxDistance, out var result);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.hit);
        // On a miss the expected position and distance are only fillers in the data rows and are
        // not compared.
        if (!found) return;
        Assert.Equal(ex, result.position.X, 2);
        Assert.Equal(0f, result.position.Y, 4);
        Assert.Equal(ez, result.position.Z, 2);
        Assert.Equal(distance, result.distance, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)] // thinner than a cell
    public void A_path_goes_around_an_obstacle_and_takes_the_short_way_once_it_is_off(float thickness)
    {
        using var host = new HeadlessHost();
        NavObstacle? wall = null;
        host.LoadScene("Around", _ =>
        {
            Ground();
            wall = Wall(Vector3.Zero, new Vector3(thickness, 2, 10));
        });
        // The wall is carved by a navigation update, so the first query has to wait for this step.
        host.Step();
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.False(Crosses(path, -thickness / 2, -5, thickness / 2, 5));
        // From (-5, 0) to the wall's end at (0, 5) is 7.07, twice that 14.14. A wall 1 thick adds
        // its own width at the end: 2 x 6.73 + 1 = 14.45.
        Assert.InRange(path.length, 14.1f, 15f); // twice the diagonal to a corner of the wall
        Assert.Equal(new Vector3(5, 0, 0), path.corners[^1]);

        wall!.enabled = false;
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);
        Assert.InRange(path.length, 14.1f, 15f); // not before the next navigation update
        host.Step();
        // The same NavPath is filled again, so its corners and length must be replaced and not
        // added to.
        NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path);

        Assert.Equal(2, path.corners.Count);
        Assert.Equal(10f, path.length, 3);
    }

    /// <summary>The grid follows a wall however it comes to stand elsewhere: moved itself, carried by its parent, or resized.</summary>
    [Fact]
    public void A_wall_moved_carried_by_its_parent_or_resized_carves_where_it_stands_now()
    {
        using var host = new HeadlessHost();
        NavObstacle? wall = null;
        SceneObject? holder = null;
        host.LoadScene("Moving wall", _ =>
        {
            Ground();
            holder = new SceneObject("Holder");
            wall = Wall(Vector3.Zero, new Vector3(1, 2, 2));
            wall.transform.SetParent(holder.transform);
        });
        // A point counts as blocked when no open ground lies within 0.05 of it, so the probes
        // below are placed well inside the wall's footprint.
        bool Blocked(float x, float z) => !NavMesh.SamplePosition(new Vector3(x, 0, z), 0.05f, out _);
        host.Step();
        Assert.True(Blocked(0, 0));

        wall!.transform.position = new Vector3(3, 0, 0);
        host.Step();
        Assert.False(Blocked(0, 0));
        Assert.True(Blocked(3, 0));

        // The wall keeps its local offset of (3, 0, 0), so moving the holder carries it to (3, 0,
        // -4) without its own transform being set.
        holder!.transform.position = new Vector3(0, 0, -4);
        host.Step();
        Assert.False(Blocked(3, 0));
        Assert.True(Blocked(3, -4));

        // Now 6 deep around z = -4, the wall covers -7 to -1 and takes in z = -6.5, which the
        // earlier depth of 2 (-5 to -3) did not.
        wall.size = new Vector3(1, 2, 6);
        host.Step();
        Assert.True(Blocked(3, -6.5f));
        // The centre offset moves the carved box from x = 3 to x = 0 while the object stays where
        // it is.
        wall.center = new Vector3(-3, 0, 0);
        host.Step();
        Assert.False(Blocked(3, -6.5f));
        Assert.True(Blocked(0, -6.5f));
    }

    [Fact]
    public void A_wall_line_with_a_gap_is_passed_through_the_gap()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Gap", _ =>
        {
            Ground();
            Block(-0.25f, -10, 0.25f, 2);
            Block(-0.25f, 3, 0.25f, 10);
        });
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, -5), path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.False(Crosses(path, -0.25f, -10, 0.25f, 2));
        Assert.False(Crosses(path, -0.25f, 3, 0.25f, 10));
        var c = path.corners;
        // Finds the leg that passes from negative x to zero or beyond. Single also fails the test
        // if the path crosses the wall line more than once in that direction.
        int leg = Enumerable.Range(1, c.Count - 1).Single(i => c[i - 1].X < 0 && c[i].X >= 0);
        // The fraction of the leg at which x reaches 0, used to interpolate z there: a leg from x
        // = -1 to x = 3 gives 0.25. That z must lie in the gap between 2 and 3.
        float t = -c[leg - 1].X / (c[leg].X - c[leg - 1].X);
        Assert.InRange(c[leg - 1].Z + t * (c[leg].Z - c[leg - 1].Z), 2f, 3f);
        // Line of sight leaves only the corners at the gap's edge: start, the gap, end.
        Assert.InRange(c.Count, 3, 4);
    }

    [Fact]
    public void A_static_obstacle_or_walkable_ground_that_moves_counts_after_a_rebuild()
    {
        using var host = new HeadlessHost();
        SceneObject? ground = null;
        NavSurface? surface = null;
        host.LoadScene("Rebuild", _ =>
        {
            ground = Ground();
            surface = new SceneObject("surface").AddComponent<NavSurface>();
        });
        Assert.False(NavMesh.SamplePosition(new Vector3(15, 0, 0), 1f, out _));

        ground!.transform.position += new Vector3(10, 0, 0);
        // The ground now spans 0 to 20 on x, yet the query still answers from the old bake until
        // Rebuild is called.
        Assert.False(NavMesh.SamplePosition(new Vector3(15, 0, 0), 1f, out _));
        surface!.Rebuild();

        Assert.True(NavMesh.SamplePosition(new Vector3(15, 0, 0), 0.1f, out _));
        Assert.False(NavMesh.SamplePosition(new Vector3(-5, 0, 0), 1f, out _));
    }

    [Fact]
    public void New_walkable_ground_is_baked_in_on_the_next_query()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Grow", _ => Ground());
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 25), 1f, out _));

        // The pier reaches from z = 9.5 to 29.5 and overlaps the ground by half a unit, so the two
        // join and a path can run from one to the other. No step or rebuild comes before the
        // query.
        var pier = new SceneObject("pier");
        pier.transform.position = new Vector3(0, -0.5f, 19.5f);
        pier.AddComponent<BoxCollider>().size = new Vector3(2, 1, 20);
        pier.AddComponent<NavWalkable>();

        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 25), 0.1f, out _));
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 0), new Vector3(0, 0, 25), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
    }

    [Theory]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 0.5f)]
    public void The_cell_size_is_kept_between_a_quarter_and_half_a_unit(float asked, float used)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Cells", _ =>
        {
            Ground();
            new SceneObject("surface").AddComponent<NavSurface>().cellSize = asked;
        });

        // Asking for 0.1 gives 0.25 and for 2 gives 0.5, while 0.4 lies inside the range and comes
        // back unchanged.
        Assert.Equal(used, NavMesh.cellSize);
    }

    [Fact]
    public void Without_walkable_ground_nothing_is_found_and_no_path_exists()
    {
        using var host = new HeadlessHost();
        // A collider alone is not ground: without NavWalkable even a reach of 100 finds nothing,
        // and the path is Invalid rather than Partial.
        host.LoadScene("Empty", _ => new SceneObject("not ground").AddComponent<BoxCollider>());
        var path = new NavPath();

        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 100f, out _));
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
    }
}
