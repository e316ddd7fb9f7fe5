namespace Castaways.Engine;

/// <summary>
/// Bakes a grid again where the walkable ground or the static obstacles changed, instead of
/// everywhere: the shapes of the last bake are compared with the current ones, and only the cells
/// under the shapes that came or went are worked out again, the same way a full bake works each
/// cell out, so the result is the same grid a full bake would give. When the ground's outline grows
/// or shrinks the cells move into a grid of the new outline first.
/// </summary>
internal static class NavGridUpdater
{
    /// <summary>
    /// The grid for <paramref name="ground"/> and <paramref name="blockers"/> made from <paramref name="old"/>,
    /// baked from <paramref name="oldGround"/> and <paramref name="oldBlockers"/>: <paramref name="old"/>
    /// itself, updated, when its outline still fits, else a new grid. Null when only a full bake will
    /// do (another cell size, or a ground too large for cells of this size).
    /// </summary>
    public static NavGrid? Update(NavGrid old, List<ShapeVolume> oldGround, List<ShapeVolume> oldBlockers,
        List<ShapeVolume> ground, List<ShapeVolume> blockers, float cellSize)
    {
        if (old.count == 0 || ground.Count == 0 || old.cellSize != cellSize) return null;
        var area = ground[0].Bounds();
        for (int i = 1; i < ground.Count; i++) area.Encapsulate(ground[i].Bounds());
        var (originX, originZ, width, depth) = NavGridBaker.Layout(area, cellSize);
        if ((long)width * depth > NavGridBaker.MaxCells) return null;

        var changed = new List<ShapeVolume>();
        Difference(oldGround, ground, changed);
        Difference(oldBlockers, blockers, changed);

        bool sameOutline = originX == old.originX && originZ == old.originZ && width == old.width && depth == old.depth;
        var grid = sameOutline ? old : MovedInto(old, new NavGrid(width, depth, cellSize, originX, originZ));
        foreach (var shape in changed) Rebake(grid, shape.Bounds(), ground, blockers, refreshOpen: sameOutline);
        if (!sameOutline) grid.OpenGround();
        return grid;
    }

    /// <summary>Adds to <paramref name="into"/> the shapes found in one list and not in the other, each as often as it is missing.</summary>
    private static void Difference(List<ShapeVolume> before, List<ShapeVolume> now, List<ShapeVolume> into)
    {
        var matched = new bool[now.Count];
        for (int b = 0; b < before.Count; b++)
        {
            var shape = before[b];
            // The lists mostly keep their order, so the shape at the same place is tried first.
            int found = b < now.Count && !matched[b] && now[b].SameAs(shape) ? b : -1;
            for (int i = 0; i < now.Count && found < 0; i++)
                if (!matched[i] && now[i].SameAs(shape)) found = i;
            if (found >= 0) matched[found] = true;
            else into.Add(shape);
        }
        for (int i = 0; i < now.Count; i++)
            if (!matched[i]) into.Add(now[i]);
    }

    /// <summary>The ground cells of <paramref name="old"/> copied into <paramref name="grid"/>, which lies on the same lattice.</summary>
    private static NavGrid MovedInto(NavGrid old, NavGrid grid)
    {
        int dx = (int)MathF.Round((old.originX - grid.originX) / grid.cellSize);
        int dz = (int)MathF.Round((old.originZ - grid.originZ) / grid.cellSize);
        for (int z = Math.Max(0, dz); z < Math.Min(grid.depth, old.depth + dz); z++)
            for (int x = Math.Max(0, dx); x < Math.Min(grid.width, old.width + dx); x++)
            {
                int from = (z - dz) * old.width + (x - dx), to = z * grid.width + x;
                grid.ground[to] = old.ground[from];
                grid.height[to] = old.height[from];
            }
        return grid;
    }

    /// <summary>Works the cells under <paramref name="region"/> (and one more all round) out again from every shape.</summary>
    private static void Rebake(NavGrid grid, Bounds region, List<ShapeVolume> ground, List<ShapeVolume> blockers, bool refreshOpen)
    {
        int x0 = Math.Max(0, grid.Column(region.min.X) - 1), x1 = Math.Min(grid.width - 1, grid.Column(region.max.X) + 1);
        int z0 = Math.Max(0, grid.Row(region.min.Z) - 1), z1 = Math.Min(grid.depth - 1, grid.Row(region.max.Z) + 1);
        if (x0 > x1 || z0 > z1) return;
        var cells = new NavGridBaker.CellRange(x0, x1, z0, z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                grid.ground[z * grid.width + x] = false;
                grid.height[z * grid.width + x] = 0f;
            }
        foreach (var shape in ground) NavGridBaker.MarkGround(grid, shape, cells);
        var covered = new List<int>();
        var reach = Bounds.FromMinMax(
            new Vector3(grid.originX + x0 * grid.cellSize, float.NegativeInfinity, grid.originZ + z0 * grid.cellSize),
            new Vector3(grid.originX + (x1 + 1) * grid.cellSize, float.PositiveInfinity, grid.originZ + (z1 + 1) * grid.cellSize));
        foreach (var shape in blockers)
        {
            if (!Overlaps(shape.Bounds(), reach)) continue;
            Footprint.Cells(shape, grid, covered);
            foreach (int i in covered)
                if (cells.Contains(i % grid.width, i / grid.width)) grid.ground[i] = false;
        }
        if (refreshOpen) grid.RefreshOpen(cells);
    }

    /// <summary>Whether two boxes overlap seen from above, edges included.</summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
}
