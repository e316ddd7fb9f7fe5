namespace Castaways.Engine;

/// <summary>Queries over the current host's navigation grid, baked from the walkable ground on first use.</summary>
public static class NavMesh
{
    public const float DefaultCellSize = 0.25f;
    public const float MinCellSize = 0.25f;
    public const float MaxCellSize = 0.5f;

    private static NavWorld World => NavWorld.Of(EngineHost.Current);

    /// <summary>Edge of the current grid's cells.</summary>
    public static float cellSize => World.grid.cellSize;

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (measured in 3D to the top of an open cell). False, with <c>hit.hit</c> clear, when there is none.
    /// </summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        var g = World.grid;
        int cell = g.NearestOpen(point, maxDistance, out float distance);
        if (cell < 0)
        {
            hit = new NavMeshHit { position = point, distance = float.PositiveInfinity };
            return false;
        }
        hit = new NavMeshHit { position = g.ClampInto(cell, point), distance = distance, hit = true };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the way from <paramref name="source"/> to <paramref name="target"/>
    /// the way an agent would walk it; see <see cref="NavPathStatus"/>. False when the source is not on the grid.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, NavPath path) => World.FindPath(source, target, path);
}
