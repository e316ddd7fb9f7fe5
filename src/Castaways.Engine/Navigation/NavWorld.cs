namespace Castaways.Engine;

/// <summary>
/// One host's navigation: the walkable ground, obstacles, surfaces and agents, the baked grid (baked
/// again on first use after ground or static obstacles come or go), and the navigation update that
/// runs before <c>Update</c> each frame: carving, then new paths, then the agents' steps.
/// </summary>
internal sealed class NavWorld
{
    /// <summary>How far an agent or a path's start may be from the grid and still be placed on it.</summary>
    public const float PlacementTolerance = 2f;

    private readonly List<NavWalkable> _walkables = new();
    private readonly List<NavStaticObstacle> _blockers = new();
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<int> _released = new();
    private readonly PathFinder _finder = new();
    private readonly List<Vector3> _points = new();
    private EngineHost? _host;
    private NavGrid _grid = NavGrid.Empty;
    private List<ShapeVolume> _bakedGround = new(), _bakedBlockers = new();
    private bool _dirty = true;
    private int _seenVersion;

    public static NavWorld Of(EngineHost host) => host.FrameSystem<NavWorld>(FramePhase.BeforeUpdate, static (w, h) =>
    {
        w._host = h;
        return w.Tick;
    });

    /// <summary>Counts bakes, so agents can tell that their path belongs to an older grid.</summary>
    public int bakes { get; private set; }

    public NavGrid grid
    {
        get
        {
            if (_dirty) Bake();
            return _grid;
        }
    }

    public void AddWalkable(NavWalkable w) => Changed(() => _walkables.Add(w));
    public void RemoveWalkable(NavWalkable w) => Changed(() => _walkables.Remove(w));
    public void AddBlocker(NavStaticObstacle b) => Changed(() => _blockers.Add(b));
    public void RemoveBlocker(NavStaticObstacle b) => Changed(() => _blockers.Remove(b));
    public void AddSurface(NavSurface s) => Changed(() => _surfaces.Add(s));
    public void RemoveSurface(NavSurface s) => Changed(() => _surfaces.Remove(s));

    public void AddObstacle(NavObstacle o) => _obstacles.Add(o);

    public void RemoveObstacle(NavObstacle o)
    {
        _obstacles.Remove(o);
        _released.AddRange(o.carvedCells);
        o.carvedCells.Clear();
        o.applied = null;
    }

    public void AddAgent(NavAgent a) => _agents.Add(a);
    public void RemoveAgent(NavAgent a) => _agents.Remove(a);

    /// <summary>Something the bake reads changed without a marker coming or going: bake again when next asked.</summary>
    public void Invalidate() => _dirty = true;

    private void Changed(Action change)
    {
        change();
        _dirty = true;
    }

    /// <summary>
    /// Bakes the grid now and carves the obstacles as they stand. Only the cells under ground or
    /// static obstacles that came or went since the last bake are worked out again; what the bake
    /// gives is the same as a bake from nothing.
    /// </summary>
    public void Bake()
    {
        _dirty = false;
        float cellSize = NavMesh.DefaultCellSize;
        foreach (var s in _surfaces)
        {
            if (!s.enabled || s.IsDestroyed || !s.sceneObject.activeInHierarchy) continue;
            cellSize = Math.Clamp(s.cellSize, NavMesh.MinCellSize, NavMesh.MaxCellSize);
            break;
        }
        var log = _host?.log ?? EngineHost.Current.log;
        var ground = Shapes(_walkables);
        var blockers = Shapes(_blockers);
        var updated = NavGridUpdater.Update(_grid, _bakedGround, _bakedBlockers, ground, blockers, cellSize);
        _bakedGround = ground;
        _bakedBlockers = blockers;
        bakes++;
        if (updated == _grid)
        {
            // Same cells, carving and all: only what the pending obstacle changes ask for is left to do.
            Carve(_grid);
            _seenVersion = _grid.version;
            return;
        }
        _grid = updated ?? NavGridBaker.Bake(ground, blockers, cellSize, log);
        _released.Clear();
        foreach (var o in _obstacles)
        {
            o.carvedCells.Clear();
            o.applied = null;
        }
        Carve(_grid);
        _seenVersion = _grid.version;
    }

    internal static List<ShapeVolume> Shapes<T>(List<T> markers) where T : Component
    {
        var shapes = new List<ShapeVolume>();
        foreach (var m in markers)
        {
            if (m.IsDestroyed || !m.sceneObject.activeInHierarchy) continue;
            foreach (var c in m.sceneObject.GetComponentsInChildren<Collider>())
                if (c.enabled) shapes.Add(c.WorldShape());
        }
        return shapes;
    }

    /// <summary>Brings the carved cells in line with where the obstacles are and whether they carve.</summary>
    private void Carve(NavGrid g)
    {
        foreach (int i in _released) g.Carve(i, false);
        _released.Clear();
        foreach (var o in _obstacles)
        {
            var wanted = o.Wanted();
            if (wanted is null ? o.applied is null : o.applied is { } had && had.SameAs(wanted.Value)) continue;
            foreach (int i in o.carvedCells) g.Carve(i, false);
            o.applied = wanted;
            if (wanted is null)
            {
                o.carvedCells.Clear();
                continue;
            }
            Footprint.Cells(wanted.Value, g, o.carvedCells);
            foreach (int i in o.carvedCells) g.Carve(i, true);
        }
    }

    /// <summary>The navigation update.</summary>
    internal void Tick()
    {
        if (_agents.Count == 0 && _obstacles.Count == 0 && _released.Count == 0) return;
        var g = grid;
        Carve(g);
        bool changed = g.version != _seenVersion;
        _seenVersion = g.version;
        float dt = _host!.time.deltaTime;
        foreach (var agent in _agents)
            if (agent.isActiveAndEnabled) agent.Tick(this, g, changed, dt);
    }

    /// <summary>
    /// A path from <paramref name="from"/> (which must lie within <see cref="PlacementTolerance"/> of
    /// the grid) to <paramref name="to"/>, projected onto the grid first; when that cannot be reached,
    /// to the nearest reachable point. False, with an invalid path, when there is no start.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        var g = grid;
        int start = g.NearestOpen(from, PlacementTolerance, out _);
        if (start < 0) return false;
        int region = g.RegionOf(start);
        int goal = g.NearestOpen(to, float.PositiveInfinity, out _);
        bool complete = g.RegionOf(goal) == region;
        // Out of reach: aim for the reachable cell nearest to the destination instead of searching everything.
        if (!complete) goal = g.NearestOpen(to, float.PositiveInfinity, out _, region);
        if (!_finder.Search(g, start, goal)) return false;
        var cells = _finder.cells;
        _points.Clear();
        _points.Add(g.ClampInto(start, from));
        for (int i = 1; i < cells.Count - 1; i++) _points.Add(g.Center(cells[i]));
        _points.Add(g.ClampInto(goal, to));
        PathSmoother.Smooth(g, _points, path.cornerList);
        path.status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }
}
