using Castaways.Desktop.Ui;
using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// Draws the scene graph through the lit shader: posed figures and every visible renderer in
/// <see cref="DrawOrder"/>, with the live particles as small tumbling chips that shrink as they age.
/// Shapes out of the camera's view are left out. Plain solid shapes and particles go into one
/// <see cref="InstanceBatch"/>, see-through ones into another drawn last; only shapes with a
/// texture (from <c>content/textures</c>) are drawn one by one.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader _shader = new(instanced: false);
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly GpuMeshes _meshes = new();
    private readonly FigurePoser _poser = new();
    private readonly SpriteCache _textures = new("textures");
    private readonly InstanceBatch _solid = new();
    private readonly InstanceBatch _seeThrough = new();
    private readonly List<DrawItem> _items = new(1024);
    /// <summary>The mesh each of <see cref="_items"/> is drawn with.</summary>
    private readonly List<PreparedMesh> _meshOf = new(1024);
    private readonly List<int> _textured = new();
    private readonly DrawOrder _order = new();
    private readonly HashSet<Castaways.Engine.Mesh> _meshesInUse = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _white;
    private Material _material;
    private Material _instancedMaterial;
    /// <summary>Primitives whose bounding radius is fewer pixels than these on the screen are drawn coarse, or medium.</summary>
    private const float CoarseBelowPixels = 6f, MediumBelowPixels = 12f;

    private int _frame;

    public WorldRenderer()
    {
        SoftwareHeap.KeepFramesMemory(GlRenderer.Name());
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        if (_shader.isValid) _material.Shader = _shader.shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        if (_instancedShader.isValid) _instancedMaterial.Shader = _instancedShader.shader;
    }

    /// <summary>Shapes drawn in the last frame (renderers and particles in view).</summary>
    public int drawnLastFrame { get; private set; }

    /// <summary>Whether an opaque plane (the sea) covers the whole view this frame, so nothing behind the world shows.</summary>
    public bool viewFilled { get; private set; }

    private int _particles;

    /// <summary>Gathers this frame's shapes: posed, those in view, in drawing order.</summary>
    public void Prepare(EngineHost host)
    {
        var world = RenderWorld.Of(host);
        var light = world.mainLight;
        var sunDirection = light is null ? Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)) : light.direction;
        var sun = light is null ? Vector3.One : Palette.Rgb(light.color) * light.intensity;
        var ambient = Palette.Rgb(world.ambientLight);
        _shader.SetLights(ViewCamera.Flip(sunDirection), sun, ambient);
        _instancedShader.SetLights(ViewCamera.Flip(sunDirection), sun, ambient);

        _poser.Update(host);
        _items.Clear();
        world.Extract(_items, _poser);
        var camera = Castaways.Engine.Camera.main;
        var view = ViewCulling.Of(camera);
        _meshesInUse.Clear();
        Cull(view);
        // Whatever the built scene showed is uploaded by now: a mesh it no longer shows is not kept for later.
        _meshes.ahead = null;
        _order.Sort(_items, camera?.transform.position ?? Vector3.Zero, camera?.transform.forward ?? Vector3.UnitZ);
        viewFilled = FilledByPlane(view);
        Gather();
        _particles = GatherParticles(world, view);
    }

    /// <summary>Uploads the primitive shapes' meshes, which the first frames would upload otherwise, one shape at a time while <paramref name="waiting"/> holds.</summary>
    public void MakeAhead(Func<bool> waiting)
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            if (!waiting()) return;
            foreach (var detail in Enum.GetValues<PrimitiveDetail>()) _meshes.Primitive(shape, detail);
        }
    }

    /// <summary>The geometry of the first scene's meshes, worked out while the window got ready, for the first frame to upload.</summary>
    public void TakeAhead(MeshesAhead meshes) => _meshes.ahead = meshes;

    /// <summary>Draws what <see cref="Prepare"/> gathered.</summary>
    public void Draw()
    {
        Raylib.BeginMode3D(ViewCamera.From(Castaways.Engine.Camera.main));
        Plain();
        _solid.Draw(_instancedMaterial, _instancedShader.isValid, _material);
        foreach (int i in _textured)
        {
            var item = _items[i];
            _material.Maps[0].Texture = _textures.Get(item.texture!) ?? _white;
            _material.Maps[0].Color = Palette.ToRaylib(item.color);
            Raylib.DrawMesh(_meshOf[i].gpu, _material, ViewCamera.ToDrawing(item.world));
        }
        Plain();
        _seeThrough.Draw(_instancedMaterial, _instancedShader.isValid, _material);
        Raylib.EndMode3D();

        drawnLastFrame = _items.Count + _particles;
        if (++_frame % 300 == 0) _meshes.Forget(_meshesInUse);
    }

    private void Plain()
    {
        _material.Maps[0].Texture = _white;
        _material.Maps[0].Color = Raylib_cs.Color.White;
    }

    private void Gather()
    {
        _solid.Clear();
        _seeThrough.Clear();
        _textured.Clear();
        foreach (int i in _order.indices)
        {
            var item = _items[i];
            if (item.texture is not null) _textured.Add(i);
            else (item.color.a < 0.999f ? _seeThrough : _solid).Add(_meshOf[i], item.world, item.color);
        }
    }

    /// <summary>Keeps the items in view, each with the mesh it is drawn with.</summary>
    private void Cull(ViewCulling view)
    {
        _meshOf.Clear();
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.mesh is not null) _meshesInUse.Add(item.mesh);
            var mesh = item.mesh is null ? _meshes.Primitive(item.shape) : _meshes.Of(item.mesh);
            if (!view.Sees(item.world, mesh.radius)) continue;
            _items[kept++] = item;
            var detail = Detail(item, mesh, view);
            _meshOf.Add(detail == PrimitiveDetail.Fine ? mesh : _meshes.Primitive(item.shape, detail));
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }

    private bool FilledByPlane(ViewCulling view)
    {
        foreach (var item in _items)
            if (item is { shape: PrimitiveShape.Plane, mesh: null, texture: null, color.a: >= 0.999f } && view.FilledByPlane(item.world)) return true;
        return false;
    }

    /// <summary>How finely a plain-coloured primitive is drawn, by how many pixels across it shows; code-built and textured meshes are drawn as they are.</summary>
    private static PrimitiveDetail Detail(in DrawItem item, PreparedMesh mesh, ViewCulling view)
    {
        if (item is not { mesh: null, texture: null }) return PrimitiveDetail.Fine;
        float pixels = view.PixelRadius(item.world, mesh.radius);
        return pixels < CoarseBelowPixels ? PrimitiveDetail.Coarse : pixels < MediumBelowPixels ? PrimitiveDetail.Medium : PrimitiveDetail.Fine;
    }

    private int GatherParticles(RenderWorld world, ViewCulling view)
    {
        var box = _meshes.Primitive(PrimitiveShape.Box);
        int n = 0;
        foreach (var system in world.VisibleParticleSystems())
        {
            var particles = system.particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                float size = p.size * (1f - p.normalizedAge * p.normalizedAge);
                if (size <= 0.001f) continue;
                var spin = Matrix4x4.CreateFromYawPitchRoll(p.age * 7f + i, p.age * 11f + i * 0.7f, 0f);
                var m = Matrix4x4.CreateScale(size) * spin * Matrix4x4.CreateTranslation(p.position);
                if (!view.Sees(m, box.radius)) continue;
                (p.color.a < 0.999f ? _seeThrough : _solid).Add(box, m, p.color);
                n++;
            }
        }
        return n;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        if (_shader.isValid) Raylib.UnloadShader(_shader.shader);
        if (_instancedShader.isValid) Raylib.UnloadShader(_instancedShader.shader);
    }
}
