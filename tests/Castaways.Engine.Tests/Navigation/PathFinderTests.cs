/*
 * Tests the grid search against slow, simple versions of the same rules. Random grids are searched
 * by PathFinder and by a plain Dijkstra, and the found path is walked cell by cell to verify its
 * legs and length. A second test carves cells at random and compares the packed row and column
 * scans with a scan that looks at single cells. Seeds are fixed, so a failure can be repeated.
 */
namespace Castaways.Engine.Tests.Navigation;

public class PathFinderTests
{
    private const float Diagonal = 1.41421356f;

    /// <summary>The shortest walk by a plain Dijkstra over eight neighbours without corner cutting.</summary>
    private static float Shortest(NavGrid grid, int start, int goal)
    {
        var cost = Enumerable.Repeat(float.PositiveInfinity, grid.count).ToArray();
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int node, out float c))
        {
            // A cell is queued again whenever a cheaper way to it turns up, and the older entry
            // stays in the queue. This skips such outdated entries.
            if (c > cost[node]) continue;
            // Step costs are positive, so the goal's cost is final once it is taken from the
            // queue.
            if (node == goal) return c;
            int x = node % grid.width, z = node / grid.width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // Neighbours beyond the edge must be refused here by IsOpen, before an index
                    // is formed: at x = 0, node - 1 would be the last cell of the previous row.
                    if ((dx == 0 && dz == 0) || !grid.IsOpen(x + dx, z + dz)) continue;
                    // A diagonal step needs both cells beside it open, the same rule that Walk
                    // asserts for the found path.
                    if (dx != 0 && dz != 0 && (!grid.IsOpen(x + dx, z) || !grid.IsOpen(x, z + dz))) continue;
                    int next = node + dz * grid.width + dx;
                    float nc = c + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (nc >= cost[next]) continue;
                    cost[next] = nc;
                    queue.Enqueue(next, nc);
                }
        }
        return float.PositiveInfinity;
    }

    /// <summary>Walks the found path cell by cell, checking every step, and adds up its length.</summary>
    private static float Walk(NavGrid grid, List<int> cells)
    {
        float length = 0f;
        for (int i = 1; i < cells.Count; i++)
        {
            int x = cells[i - 1] % grid.width, z = cells[i - 1] / grid.width;
            int tx = cells[i] % grid.width, tz = cells[i] / grid.width;
            int dx = Math.Sign(tx - x), dz = Math.Sign(tz - z);
            // The path lists turning points that can lie many cells apart. From (2, 3) to (5, 6)
            // is three diagonal steps; a leg of 3 by 1 would never land on its end in the loop
            // below.
            Assert.True(tx - x == 0 || tz - z == 0 || Math.Abs(tx - x) == Math.Abs(tz - z), "a leg is neither straight nor diagonal");
            while (x != tx || z != tz)
            {
                // Checked before moving, because the two side cells are relative to the cell being
                // left.
                if (dx != 0 && dz != 0) Assert.True(grid.IsOpen(x + dx, z) && grid.IsOpen(x, z + dz), "a leg cuts a corner");
                x += dx;
                z += dz;
                Assert.True(grid.IsOpen(x, z), "a leg crosses a closed cell");
                length += dx != 0 && dz != 0 ? Diagonal : 1f;
            }
        }
        return length;
    }

    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.35f)]
    [InlineData(4, 0.25f)]
    public void Paths_are_as_short_as_a_full_search_finds_and_never_cut_corners(int seed, float closedShare)
    {
        var random = new RandomSource(seed);
        var grid = new NavGrid(70, 130, 0.25f, 0f, 0f);
        for (int i = 0; i < grid.count; i++) grid.ground[i] = random.value >= closedShare;
        // Walls with gaps, so that some searches have to back out of dead ends.
        for (int z = 10; z < 120; z++) grid.ground[z * 70 + 35] = z % 37 == 0;
        // The search reads the open cells, so this has to follow the last change to ground.
        grid.OpenGround();
        // One finder serves all the trials, so anything left over from an earlier search would
        // show up as a wrong result.
        var finder = new PathFinder();
        int searched = 0;
        for (int trial = 0; trial < 120; trial++)
        {
            int start = random.Range(0, grid.count), goal = random.Range(0, grid.count);
            if (!grid.open[start] || !grid.open[goal]) continue;
            float best = Shortest(grid, start, goal);
            bool found = finder.Search(grid, start, goal);
            Assert.Equal(grid.RegionOf(start) == grid.RegionOf(goal), found);
            Assert.Equal(!float.IsPositiveInfinity(best), found);
            if (!found) continue;
            Assert.Equal(start, finder.cells[0]);
            Assert.Equal(goal, finder.cells[^1]);
            // Lengths are compared, not cells, since several shortest paths may exist. Two
            // decimals absorb the rounding of sums added in different orders.
            Assert.Equal(best, Walk(grid, finder.cells), 2);
            searched++;
        }
        // Trials with a closed or unreachable end are skipped, so this makes sure enough real
        // paths were compared.
        Assert.True(searched > 10);
    }

    /// <summary>The first fork or goal scanning along x (dz = 0) or z (dx = 0), cell by cell; -1 at a closed cell.</summary>
    private static int ScanCells(NavGrid grid, int x, int z, int dx, int dz, int stop)
    {
        for (; grid.IsOpen(x, z); x += dx, z += dz)
        {
            // The stop is tested before the fork and also on the starting cell. A stop of -1
            // matches no cell and leaves only forks to end the scan.
            if ((dz == 0 ? x : z) == stop) return dz == 0 ? x : z;
            // A fork is an open cell beside the line whose neighbour one step back is closed: a
            // turn that first becomes possible here.
            bool fork = dz == 0
                ? (grid.IsOpen(x, z + 1) && !grid.IsOpen(x - dx, z + 1)) || (grid.IsOpen(x, z - 1) && !grid.IsOpen(x - dx, z - 1))
                : (grid.IsOpen(x + 1, z) && !grid.IsOpen(x + 1, z - dz)) || (grid.IsOpen(x - 1, z) && !grid.IsOpen(x - 1, z - dz));
            if (fork) return dz == 0 ? x : z;
        }
        return -1;
    }

    [Fact]
    public void Carving_keeps_the_packed_scans_in_step_with_the_cells()
    {
        var random = new RandomSource(9);
        // 130 x 129 cells: lines of three words, the last one partly used.
        var grid = new NavGrid(130, 129, 0.25f, 0f, 0f);
        for (int i = 0; i < grid.count; i++) grid.ground[i] = random.value > 0.1f;
        grid.OpenGround();
        for (int round = 0; round < 3; round++)
        {
            // Cells at the edges of the 64-cell words are where a refresh most easily falls short.
            for (int k = 0; k < 400; k++)
            {
                // Half of the picks fall on columns at a word boundary or at either end of the
                // row, which uniform picks would seldom hit.
                int x = random.value < 0.5f ? random.Range(0, 130) : new[] { 63, 64, 127, 128, 0, 129 }[random.Range(0, 6)];
                grid.Carve(random.Range(0, 129) * 130 + x, cover: random.value < 0.6f);
            }
            for (int line = 0; line < 129; line++)
                for (int at = 0; at < 130; at += 3)
                    foreach (int step in new[] { 1, -1 })
                    {
                        Assert.Equal(ScanCells(grid, at, line, step, 0, -1), grid.bits.ScanRow(at, line, step, -1));
                        // Column scans swap the roles: line is x and at is z. The last at, 129, is
                        // one past the final row, where both scans must answer -1.
                        Assert.Equal(ScanCells(grid, line, at, 0, step, 70), grid.bits.ScanColumn(line, at, step, 70));
                    }
        }
    }
}
