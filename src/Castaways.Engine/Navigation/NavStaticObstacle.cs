namespace Castaways.Engine;

/// <summary>
/// Marks the enabled colliders of its object and of its children as ground nobody walks on: the bake
/// closes every cell their outline overlaps. Baked like <see cref="NavWalkable"/>; for obstacles that
/// come and go at run time use <see cref="NavObstacle"/>.
/// </summary>
public sealed class NavStaticObstacle : Component
{
    protected internal override void OnAttached() => NavWorld.Of(sceneObject.host).AddBlocker(this);

    protected internal override void OnDetached() => NavWorld.Of(sceneObject.host).RemoveBlocker(this);
}
