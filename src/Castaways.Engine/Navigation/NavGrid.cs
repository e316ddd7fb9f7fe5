namespace Castaways.Engine;

/// <summary>
/// The walkable grid of one bake: square cells on the XZ plane, each with the height of the ground
/// under its centre. A cell is open when the bake found ground there and no carving obstacle covers it.
/// Cell i is at column i % width, row i / width.
/// </summary>
internal sealed class NavGrid
{
    public static readonly NavGrid Empty = new(0, 0, NavMesh.DefaultCellSize, 0f, 0f);

    public readonly int width, depth;
    public readonly float cellSize, originX, originZ;
    public readonly bool[] ground;
    public readonly float[] height;
    public readonly bool[] open;
    private readonly ushort[] _carves;
    private int[] _regions = Array.Empty<int>();
    private int[] _queue = Array.Empty<int>();
    private int _regionsVersion = -1;

    public NavGrid(int width, int depth, float cellSize, float originX, float originZ)
    {
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        this.originX = originX;
        this.originZ = originZ;
        ground = new bool[width * depth];
        height = new float[width * depth];
        open = new bool[width * depth];
        _carves = new ushort[width * depth];
        bits = new CellBits(width, depth);
    }

    /// <summary>The open cells packed by rows and columns, for fast straight scans.</summary>
    public CellBits bits { get; }

    /// <summary>Bumped whenever a cell opens or closes, so paths know when to look again.</summary>
    public int version { get; private set; }

    public int count => width * depth;

    public int Column(float x) => (int)MathF.Floor((x - originX) / cellSize);

    public int Row(float z) => (int)MathF.Floor((z - originZ) / cellSize);

    public bool IsOpen(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && open[z * width + x];

    public Vector3 Center(int i) => new(originX + (i % width + 0.5f) * cellSize, height[i], originZ + (i / width + 0.5f) * cellSize);

    /// <summary>The ground height under the point: that of its cell, or of the nearest cell off the grid.</summary>
    public float HeightAt(float x, float z)
    {
        if (count == 0) return 0f;
        int cx = Math.Clamp(Column(x), 0, width - 1), cz = Math.Clamp(Row(z), 0, depth - 1);
        return height[cz * width + cx];
    }

    /// <summary>The point of cell i's top nearest to <paramref name="p"/>, kept a hair inside so that it belongs to that cell.</summary>
    public Vector3 ClampInto(int i, Vector3 p)
    {
        int cx = i % width, cz = i / width;
        return new Vector3(Clamp(p.X, originX, cx, alongX: true), height[i], Clamp(p.Z, originZ, cz, alongX: false));
    }

    private float Clamp(float v, float origin, int cell, bool alongX)
    {
        float lo = origin + cell * cellSize, inset = cellSize * 1e-3f;
        float hi = lo + cellSize - inset;
        // A cell owns its lower edge, unless rounding puts that edge into the cell below.
        if ((alongX ? Column(lo) : Row(lo)) != cell) lo += inset;
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>Covers or uncovers a cell by one carving obstacle.</summary>
    public void Carve(int i, bool cover)
    {
        if (cover) _carves[i]++;
        else if (_carves[i] > 0) _carves[i]--;
        bool nowOpen = ground[i] && _carves[i] == 0;
        if (nowOpen == open[i]) return;
        open[i] = nowOpen;
        bits.Set(i % width, i / width, nowOpen);
        version++;
    }

    /// <summary>Opens or closes the cells of <paramref name="cells"/> after their ground changed, as their carving allows.</summary>
    public void RefreshOpen(NavGridBaker.CellRange cells)
    {
        bool any = false;
        for (int z = cells.z0; z <= cells.z1; z++)
            for (int x = cells.x0; x <= cells.x1; x++)
            {
                int i = z * width + x;
                bool nowOpen = ground[i] && _carves[i] == 0;
                if (nowOpen == open[i]) continue;
                open[i] = nowOpen;
                bits.Set(x, z, nowOpen);
                any = true;
            }
        if (any) version++;
    }

    /// <summary>Opens every ground cell; the bake calls it once the ground is known.</summary>
    public void OpenGround()
    {
        Array.Copy(ground, open, count);
        bits.Load(open);
    }

    /// <summary>
    /// The connected part of the grid cell i lies in: cells of one region reach each other, cells of
    /// different regions never do. Labelled again after the grid changes, on first need.
    /// </summary>
    public int RegionOf(int i)
    {
        if (_regionsVersion != version) Label();
        return _regions[i];
    }

    /// <summary>
    /// Floods the open cells side by side. A diagonal step needs both cells beside it open, so cells
    /// that touch at a corner only are never linked and four neighbours are enough.
    /// </summary>
    private void Label()
    {
        _regionsVersion = version;
        if (_regions.Length != count)
        {
            _regions = new int[count];
            _queue = new int[count];
        }
        Array.Fill(_regions, -1);
        int next = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (!open[seed] || _regions[seed] >= 0) continue;
            int head = 0, tail = 0;
            _regions[seed] = next;
            _queue[tail++] = seed;
            while (head < tail)
            {
                int i = _queue[head++];
                int x = i % width;
                if (x > 0) Visit(i - 1, next, ref tail);
                if (x < width - 1) Visit(i + 1, next, ref tail);
                if (i >= width) Visit(i - width, next, ref tail);
                if (i + width < count) Visit(i + width, next, ref tail);
            }
            next++;
        }
    }

    private void Visit(int i, int region, ref int tail)
    {
        if (!open[i] || _regions[i] >= 0) return;
        _regions[i] = region;
        _queue[tail++] = i;
    }

    /// <summary>
    /// The open cell nearest to <paramref name="p"/> (3D distance to the cell's top) within
    /// <paramref name="maxDistance"/>, searched in growing rings, of <paramref name="region"/> only
    /// when that is given; -1 when there is none.
    /// </summary>
    public int NearestOpen(Vector3 p, float maxDistance, out float distance, int region = -1)
    {
        distance = float.PositiveInfinity;
        if (count == 0 || !(maxDistance >= 0f)) return -1;
        if (region >= 0 && _regionsVersion != version) Label();
        int cx = Math.Clamp(Column(p.X), 0, width - 1), cz = Math.Clamp(Row(p.Z), 0, depth - 1);
        int maxRing = Math.Max(Math.Max(cx, width - 1 - cx), Math.Max(cz, depth - 1 - cz));
        int best = -1;
        float bestSq = float.PositiveInfinity;
        for (int r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least r - 1 cells away from the point (or from its nearest spot on the grid).
            float bound = (r - 1) * cellSize;
            if (bound > 0f && (bound * bound > bestSq || bound > maxDistance)) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                int stride = edgeRow ? 1 : Math.Max(1, 2 * r);
                for (int x = cx - r; x <= cx + r; x += stride)
                {
                    if (x < 0 || x >= width) continue;
                    int i = z * width + x;
                    if (!open[i] || (region >= 0 && _regions[i] != region)) continue;
                    float d2 = DistanceSquaredToTop(i, p);
                    if (d2 < bestSq)
                    {
                        bestSq = d2;
                        best = i;
                    }
                }
            }
        }
        if (best < 0) return -1;
        distance = MathF.Sqrt(bestSq);
        if (distance > maxDistance) return -1;
        return best;
    }

    private float DistanceSquaredToTop(int i, Vector3 p)
    {
        float x0 = originX + (i % width) * cellSize, z0 = originZ + (i / width) * cellSize;
        float dx = MathF.Max(0f, MathF.Max(x0 - p.X, p.X - (x0 + cellSize)));
        float dz = MathF.Max(0f, MathF.Max(z0 - p.Z, p.Z - (z0 + cellSize)));
        float dy = p.Y - height[i];
        return dx * dx + dy * dy + dz * dz;
    }

    /// <summary>
    /// True when the straight walk from (x0, z0) to (x1, z1) crosses open cells only; passing exactly
    /// through a corner needs both cells beside it open, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(float x0, float z0, float x1, float z1)
    {
        float u0 = (x0 - originX) / cellSize, v0 = (z0 - originZ) / cellSize;
        float u1 = (x1 - originX) / cellSize, v1 = (z1 - originZ) / cellSize;
        int ix = (int)MathF.Floor(u0), iz = (int)MathF.Floor(v0);
        int ex = (int)MathF.Floor(u1), ez = (int)MathF.Floor(v1);
        if (!IsOpen(ix, iz) || !IsOpen(ex, ez)) return false;
        float du = u1 - u0, dv = v1 - v0;
        int sx = Math.Sign(du), sz = Math.Sign(dv);
        float deltaX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaZ = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float nextX = du > 0f ? (ix + 1 - u0) * deltaX : du < 0f ? (u0 - ix) * deltaX : float.PositiveInfinity;
        float nextZ = dv > 0f ? (iz + 1 - v0) * deltaZ : dv < 0f ? (v0 - iz) * deltaZ : float.PositiveInfinity;
        int steps = Math.Abs(ex - ix) + Math.Abs(ez - iz);
        while ((ix != ex || iz != ez) && steps-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                if (!IsOpen(ix + sx, iz) || !IsOpen(ix, iz + sz)) return false;
                ix += sx;
                iz += sz;
                nextX += deltaX;
                nextZ += deltaZ;
                steps--;
            }
            else if (nextX < nextZ)
            {
                ix += sx;
                nextX += deltaX;
            }
            else
            {
                iz += sz;
                nextZ += deltaZ;
            }
            if (!IsOpen(ix, iz)) return false;
        }
        return true;
    }
}
