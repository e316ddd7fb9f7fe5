namespace Castaways.Engine;

/// <summary>Kinds of light. The game lights its islands with one directional light and ambient.</summary>
public enum LightType { Directional }

/// <summary>
/// A light shining along its object's forward axis. The first enabled directional light of an
/// active object lights the scene, together with <see cref="RenderSettings.ambientLight"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    public bool enabled { get; set; } = true;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnAttached() => RenderWorld.Of(sceneObject.host).lights.Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(sceneObject.host).lights.Remove(this);
}
