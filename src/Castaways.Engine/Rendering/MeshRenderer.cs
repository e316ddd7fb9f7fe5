namespace Castaways.Engine;

/// <summary>
/// Draws its object as a flat-coloured, lit shape: a <see cref="PrimitiveShape"/>, or a code-built
/// <see cref="mesh"/> when one is set. Only enabled renderers of active objects are drawn. The
/// engine only describes what is there; the desktop host draws it.
/// </summary>
public sealed class MeshRenderer : Component
{
    [NonSerialized] internal int registryIndex = -1;

    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A mesh of its own, drawn instead of <see cref="shape"/>.</summary>
    public Mesh? mesh { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>Name of a texture laid over the colour; null for plain colour.</summary>
    public string? texture { get; set; }

    public bool enabled { get; set; } = true;

    /// <summary>True when the renderer would be drawn this frame.</summary>
    public bool isVisible => enabled && !IsDestroyed && sceneObject.activeInHierarchy;

    protected internal override void OnAttached() => RenderWorld.Of(sceneObject.host).Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(sceneObject.host).Remove(this);
}
