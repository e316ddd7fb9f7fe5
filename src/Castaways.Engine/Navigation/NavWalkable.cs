namespace Castaways.Engine;

/// <summary>
/// Marks the enabled colliders of its object and of its children as walkable ground for the navigation
/// grid. Adding or removing one makes the grid bake again on its next use; moving one or switching
/// it on or off takes <see cref="NavSurface.Rebuild"/>.
/// </summary>
public sealed class NavWalkable : Component
{
    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddWalkable(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveWalkable(this);
}
