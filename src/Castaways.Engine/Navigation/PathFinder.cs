namespace Castaways.Engine;

/// <summary>
/// A* over the grid's open cells with eight neighbours (a diagonal step needs both cells beside it
/// open), step costs 1 and √2, and the octile distance as estimate. Jump-point pruning skips the many
/// equally short orderings of straight and diagonal steps: from each expanded cell it scans straight
/// and diagonal lines and queues only the cells where the way forks (a wall ends beside the line),
/// so open ground costs a scan instead of a queue entry per cell. The paths are as short as those
/// of plain A*. Buffers live as long as the grid's size does; a search stamp replaces clearing them.
/// The goal must be reachable (same region as the start).
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NodeHeap _heap = new();
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;
    private bool[] _open = Array.Empty<bool>();
    private CellBits _bits = null!;
    private int _w, _d, _goal, _gx, _gz;

    /// <summary>The turning cells of the last path, start first; neighbours are joined by straight or diagonal lines of open cells.</summary>
    public List<int> cells { get; } = new();

    public bool Search(NavGrid grid, int start, int goal)
    {
        Prepare(grid.count);
        int stamp = ++_stamp;
        _open = grid.open;
        _bits = grid.bits;
        _w = grid.width;
        _d = grid.depth;
        _goal = goal;
        _gx = goal % _w;
        _gz = goal / _w;
        _heap.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        float h0 = Octile(start % _w, start / _w);
        _heap.Push(start, h0, h0);
        while (_heap.count > 0)
        {
            int node = _heap.Pop();
            if (_closed[node] == stamp) continue;
            _closed[node] = stamp;
            if (node == goal)
            {
                Trace(goal);
                return true;
            }
            Expand(node, stamp);
        }
        cells.Clear();
        return false;
    }

    private void Expand(int node, int stamp)
    {
        int x = node % _w, z = node / _w;
        int parent = _parent[node];
        if (parent < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                    if ((dx != 0 || dz != 0) && CanStep(x, z, dx, dz)) Follow(node, x, z, dx, dz, stamp);
            return;
        }
        int px = parent % _w, pz = parent / _w;
        int sx = Math.Sign(x - px), sz = Math.Sign(z - pz);
        if (sx != 0 && sz != 0)
        {
            if (Open(x + sx, z)) Follow(node, x, z, sx, 0, stamp);
            if (Open(x, z + sz)) Follow(node, x, z, 0, sz, stamp);
            if (CanStep(x, z, sx, sz)) Follow(node, x, z, sx, sz, stamp);
            return;
        }
        if (Open(x + sx, z + sz)) Follow(node, x, z, sx, sz, stamp);
        // Beside a straight line the way forks where a wall behind ends: the side cell and the diagonal past it.
        for (int side = -1; side <= 1; side += 2)
        {
            int ox = sz != 0 ? side : 0, oz = sx != 0 ? side : 0;
            if (!Open(x + ox, z + oz) || Open(x + ox - sx, z + oz - sz)) continue;
            Follow(node, x, z, ox, oz, stamp);
            if (CanStep(x, z, sx + ox, sz + oz)) Follow(node, x, z, sx + ox, sz + oz, stamp);
        }
    }

    private void Follow(int node, int x, int z, int dx, int dz, int stamp)
    {
        int jump = Jump(x + dx, z + dz, dx, dz);
        if (jump < 0 || _closed[jump] == stamp) return;
        int jx = jump % _w, jz = jump / _w;
        int ax = Math.Abs(jx - x), az = Math.Abs(jz - z);
        float g = _g[node] + (ax > az ? ax + (Diagonal - 1f) * az : az + (Diagonal - 1f) * ax);
        if (_seen[jump] == stamp && _g[jump] <= g) return;
        _seen[jump] = stamp;
        _g[jump] = g;
        _parent[jump] = node;
        float h = Octile(jx, jz);
        _heap.Push(jump, g + h, h);
    }

    /// <summary>Scans from (x, z) along (dx, dz); the first cell worth queuing, or -1 when the line runs into a wall.</summary>
    private int Jump(int x, int z, int dx, int dz)
    {
        if (dz == 0) return Row(x, z, dx);
        if (dx == 0) return Column(x, z, dz);
        while (true)
        {
            if (!Open(x, z)) return -1;
            int i = z * _w + x;
            if (i == _goal) return i;
            if (Row(x + dx, z, dx) >= 0 || Column(x, z + dz, dz) >= 0) return i;
            if (!CanStep(x, z, dx, dz)) return -1;
            x += dx;
            z += dz;
        }
    }

    private int Row(int x, int z, int dx)
    {
        int at = _bits.ScanRow(x, z, dx, z == _gz ? _gx : -1);
        return at < 0 ? -1 : z * _w + at;
    }

    private int Column(int x, int z, int dz)
    {
        int at = _bits.ScanColumn(x, z, dz, x == _gx ? _gz : -1);
        return at < 0 ? -1 : at * _w + x;
    }

    private bool Open(int x, int z) => (uint)x < (uint)_w && (uint)z < (uint)_d && _open[z * _w + x];

    /// <summary>A step to a neighbour; a diagonal one needs both cells beside it open.</summary>
    private bool CanStep(int x, int z, int dx, int dz)
        => Open(x + dx, z + dz) && (dx == 0 || dz == 0 || (Open(x + dx, z) && Open(x, z + dz)));

    private float Octile(int x, int z)
    {
        int dx = Math.Abs(x - _gx), dz = Math.Abs(z - _gz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    private void Trace(int end)
    {
        cells.Clear();
        for (int n = end; n >= 0; n = _parent[n]) cells.Add(n);
        cells.Reverse();
    }

    private void Prepare(int count)
    {
        if (_g.Length == count && _stamp < int.MaxValue) return;
        _g = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];
        _stamp = 0;
    }
}
