namespace Castaways.Engine;

/// <summary>
/// What the current host has to draw: its renderers, lights and particle systems, registered as
/// they are created and dropped when destroyed, so a frame's drawing data is gathered without
/// walking the whole scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>The renderers of active objects, in registry order, as they stood at <see cref="_shownAt"/>.</summary>
    private readonly List<MeshRenderer> _shown = new();

    private int _shownAt;
    private bool _shownKept;

    internal List<Light> lights { get; } = new();

    internal List<ParticleSystem> particleSystems { get; } = new();

    public Color ambientLight { get; set; } = new(0.45f, 0.48f, 0.55f);

    public Color backgroundColor { get; set; } = new(0.55f, 0.78f, 0.93f);

    public int rendererCount => _renderers.Count;

    /// <summary>The world of <paramref name="host"/>.</summary>
    public static RenderWorld Of(EngineHost host) => host.Service<RenderWorld>();

    internal void Add(MeshRenderer r)
    {
        r.registryIndex = _renderers.Count;
        _renderers.Add(r);
        _shownKept = false;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != (object)r) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.registryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.registryIndex = -1;
        _shownKept = false;
    }

    /// <summary>The light of the scene: the first enabled directional light of an active object, or null.</summary>
    public Light? mainLight
    {
        get
        {
            foreach (var l in lights)
                if (l.enabled && !l.IsDestroyed && l.type == LightType.Directional && l.sceneObject.activeInHierarchy) return l;
            return null;
        }
    }

    /// <summary>Particle systems of active objects that have particles alive.</summary>
    public IEnumerable<ParticleSystem> VisibleParticleSystems()
    {
        foreach (var p in particleSystems)
            if (p.particleCount > 0 && p.isActiveAndEnabled) yield return p;
    }

    /// <summary>
    /// Appends the shapes to draw this frame to <paramref name="into"/>, posed by <paramref name="pose"/>
    /// when given. Which objects are active is looked up again only after something may have shown
    /// or hidden one (<see cref="SceneObject.shownChanges"/>) or a renderer came or went: most
    /// renderers of a crowd belong to tools and loads put away, and asking each of them every frame
    /// costs more than drawing the rest.
    /// </summary>
    public void Extract(List<DrawItem> into, IPoseSource? pose = null)
    {
        int changes = SceneObject.shownChanges;
        if (!_shownKept || changes != _shownAt)
        {
            _shown.Clear();
            foreach (var r in _renderers)
                if (r.sceneObject.activeInHierarchy) _shown.Add(r);
            (_shownAt, _shownKept) = (changes, true);
        }
        foreach (var r in _shown)
        {
            if (!r.enabled) continue;
            var world = pose is not null && pose.TryGetWorld(r.transform, out var posed) ? posed : r.transform.localToWorldMatrix;
            into.Add(new DrawItem(r.shape, r.mesh, world, r.color, r.texture, r));
        }
    }
}
