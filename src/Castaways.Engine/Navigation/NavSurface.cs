namespace Castaways.Engine;

/// <summary>
/// The settings of the navigation grid and the way to bake it again. The first enabled surface on an
/// active object gives the cell size; without one the grid uses <see cref="NavMesh.DefaultCellSize"/>.
/// </summary>
public sealed class NavSurface : Behaviour
{
    /// <summary>Edge of a grid cell in units, kept between <see cref="NavMesh.MinCellSize"/> and <see cref="NavMesh.MaxCellSize"/>.</summary>
    public float cellSize { get; set; } = NavMesh.DefaultCellSize;

    /// <summary>
    /// Bakes the grid again at once from the walkable ground and static obstacles of the loaded scenes.
    /// Agents with a destination look for a new path on the next navigation update.
    /// </summary>
    public void Rebuild() => NavWorld.Of(sceneObject.host).Bake();

    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddSurface(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveSurface(this);
}
