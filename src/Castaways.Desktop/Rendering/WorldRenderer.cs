using Castaways.Desktop.Ui;
using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// Draws the scene graph: every visible renderer as its mesh (with its texture, from
/// <c>content/textures</c>) through the lit shader, posed figures,
/// in <see cref="DrawOrder"/>, then the live particles as small tumbling chips that shrink as they age.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly FigurePoser _poser = new();
    private readonly SpriteCache _textures = new("textures");
    private readonly Texture2D _white;
    private readonly List<DrawItem> _items = new(1024);
    private readonly DrawOrder _order = new();
    private readonly HashSet<Castaways.Engine.Mesh> _meshesInUse = new(ReferenceEqualityComparer.Instance);
    private Material _material;
    private int _frame;

    public WorldRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[0].Texture;
        if (_shader.isValid) _material.Shader = _shader.shader;
    }

    /// <summary>Shapes drawn in the last frame (renderers and particles).</summary>
    public int drawnLastFrame { get; private set; }

    public void Draw(EngineHost host)
    {
        var world = RenderWorld.Of(host);
        var light = world.mainLight;
        var sunDirection = light is null ? Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)) : light.direction;
        var sun = light is null ? Vector3.One : Palette.Rgb(light.color) * light.intensity;
        _shader.SetLights(ViewCamera.Flip(sunDirection), sun, Palette.Rgb(world.ambientLight));

        _poser.Update(host);
        _items.Clear();
        world.Extract(_items, _poser);
        var camera = Castaways.Engine.Camera.main;
        _order.Sort(_items, camera?.transform.position ?? Vector3.Zero, camera?.transform.forward ?? Vector3.UnitZ);
        Raylib.BeginMode3D(ViewCamera.From(camera));
        _meshesInUse.Clear();
        foreach (int i in _order.indices)
        {
            var item = _items[i];
            var mesh = item.mesh is null ? _meshes.Primitive(item.shape) : _meshes.Of(item.mesh);
            if (item.mesh is not null) _meshesInUse.Add(item.mesh);
            _material.Maps[0].Texture = item.texture is null ? _white : _textures.Get(item.texture) ?? _white;
            DrawMesh(mesh, item.world, item.color);
        }
        _material.Maps[0].Texture = _white;
        int particles = DrawParticles(world);
        Raylib.EndMode3D();
        drawnLastFrame = _items.Count + particles;
        if (++_frame % 300 == 0) _meshes.Forget(_meshesInUse);
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, Matrix4x4 world, Castaways.Engine.Color color)
    {
        _material.Maps[0].Color = Palette.ToRaylib(color);
        Raylib.DrawMesh(mesh, _material, ViewCamera.ToDrawing(world));
    }

    private int DrawParticles(RenderWorld world)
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
                DrawMesh(box, m, p.color);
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
    }
}
