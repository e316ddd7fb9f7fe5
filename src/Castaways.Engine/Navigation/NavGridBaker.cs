namespace Castaways.Engine;

/// <summary>
/// Bakes the grid: a cell is ground when a ray straight down through its centre meets a walkable
/// shape (the highest one gives its height), unless a static obstacle's outline overlaps the cell.
/// </summary>
internal static class NavGridBaker
{
    /// <summary>About 2048 × 2048 cells; a larger ground gets coarser cells instead of an endless bake.</summary>
    public const int MaxCells = 1 << 22;

    public static NavGrid Bake(List<ShapeVolume> ground, List<ShapeVolume> blockers, float cellSize, EngineLog log)
    {
        if (ground.Count == 0) return new NavGrid(0, 0, cellSize, 0f, 0f);
        var area = ground[0].Bounds();
        for (int i = 1; i < ground.Count; i++) area.Encapsulate(ground[i].Bounds());
        float cs = cellSize;
        var (originX, originZ, width, depth) = Layout(area, cs);
        if ((long)width * depth > MaxCells)
        {
            cs = MathF.Sqrt(area.size.X * area.size.Z / MaxCells) * 1.01f;
            (originX, originZ, width, depth) = Layout(area, cs);
            while ((long)width * depth > MaxCells) (originX, originZ, width, depth) = Layout(area, cs *= 1.05f);
            log.Write(LogLevel.Warning, $"The walkable ground of {area.size.X:F0} x {area.size.Z:F0} units is too large for cells of {cellSize} units; using {cs:F3}.");
        }
        var grid = new NavGrid(width, depth, cs, originX, originZ);
        var all = new CellRange(0, width - 1, 0, depth - 1);
        foreach (var shape in ground) MarkGround(grid, shape, all);
        var cells = new List<int>();
        foreach (var shape in blockers)
        {
            Footprint.Cells(shape, grid, cells);
            foreach (int i in cells) grid.ground[i] = false;
        }
        grid.OpenGround();
        return grid;
    }

    /// <summary>Columns x0 to x1 and rows z0 to z1 of a grid, all included.</summary>
    public readonly record struct CellRange(int x0, int x1, int z0, int z1)
    {
        public bool Contains(int x, int z) => x >= x0 && x <= x1 && z >= z0 && z <= z1;
    }

    public static (float originX, float originZ, int width, int depth) Layout(Bounds area, float cs)
    {
        float originX = MathF.Floor(area.min.X / cs) * cs, originZ = MathF.Floor(area.min.Z / cs) * cs;
        int width = Math.Max(1, (int)MathF.Ceiling((area.max.X - originX) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((area.max.Z - originZ) / cs));
        return (originX, originZ, width, depth);
    }

    /// <summary>Marks the cells of <paramref name="within"/> under the shape as ground at the shape's height, where that is the highest yet.</summary>
    public static void MarkGround(NavGrid grid, in ShapeVolume shape, CellRange within)
    {
        var b = shape.Bounds();
        float top = b.max.Y + 1f, reach = b.size.Y + 2f;
        int x0 = Math.Max(within.x0, grid.Column(b.min.X)), x1 = Math.Min(within.x1, grid.Column(b.max.X));
        int z0 = Math.Max(within.z0, grid.Row(b.min.Z)), z1 = Math.Min(within.z1, grid.Row(b.max.Z));
        var down = -Vector3.UnitY;
        for (int z = z0; z <= z1; z++)
        {
            float cz = grid.originZ + (z + 0.5f) * grid.cellSize;
            for (int x = x0; x <= x1; x++)
            {
                float cx = grid.originX + (x + 0.5f) * grid.cellSize;
                if (!ShapeRaycast.Cast(shape, new Vector3(cx, top, cz), down, reach, out float d, out _)) continue;
                int i = z * grid.width + x;
                float y = top - d;
                if (grid.ground[i] && grid.height[i] >= y) continue;
                grid.ground[i] = true;
                grid.height[i] = y;
            }
        }
    }
}
