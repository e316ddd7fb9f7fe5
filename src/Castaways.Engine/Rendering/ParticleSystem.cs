namespace Castaways.Engine;

/// <summary>
/// A burst or stream of small particles (wood chips, stone dust, smoke). Particles leave from the
/// object's position along its up axis, spread within <see cref="spreadAngle"/>, fall with
/// <see cref="gravityModifier"/> and die after their lifetime. The engine simulates them each frame
/// (after animation events, so chips emitted by a clip event fly in the same frame); the desktop
/// host draws them. <see cref="Play"/> starts the stream of <see cref="emissionRate"/> particles a
/// second, <see cref="Stop"/> ends it and lets the live ones finish; <see cref="Emit"/> releases a
/// burst at once, playing or not. A host that nothing draws (<see cref="EngineHost.drawn"/>) has no particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [NonSerialized] private readonly List<Particle> _particles = new();
    [NonSerialized] private RandomSource? _random;
    [NonSerialized] private float _emitCarry;
    [NonSerialized] private bool _isPlaying;

    public float startLifetime { get; set; } = 0.8f;

    public float startSpeed { get; set; } = 3f;

    public float startSize { get; set; } = 0.12f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>Random spread of the start speed, as a fraction of it (0.3: ±30 %).</summary>
    public float speedVariation { get; set; } = 0.3f;

    /// <summary>Half-angle of the cone of directions, in degrees.</summary>
    public float spreadAngle { get; set; } = 35f;

    /// <summary>Multiplies the pull of gravity (9.81 units a second squared downwards).</summary>
    public float gravityModifier { get; set; } = 1f;

    /// <summary>Particles a second while playing.</summary>
    public float emissionRate { get; set; }

    public int maxParticles { get; set; } = 500;

    public bool playOnAwake { get; set; }

    public bool isPlaying => _isPlaying;

    public int particleCount => _particles.Count;

    /// <summary>The live particles, for drawing.</summary>
    public IReadOnlyList<Particle> particles => _particles;

    protected override void Awake()
    {
        ParticleSimulation.Of(sceneObject.host);
        if (playOnAwake) _isPlaying = true;
    }

    protected override void OnDisable() => _particles.Clear();

    protected override void OnDestroy() => _particles.Clear();

    protected internal override void OnAttached() => RenderWorld.Of(sceneObject.host).particleSystems.Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(sceneObject.host).particleSystems.Remove(this);

    public void Play() => _isPlaying = true;

    public void Stop()
    {
        _isPlaying = false;
        _emitCarry = 0f;
    }

    public void Clear() => _particles.Clear();

    /// <summary>Releases <paramref name="count"/> particles at once (up to <see cref="maxParticles"/> alive); none where nothing is drawn.</summary>
    public void Emit(int count)
    {
        if (!isActiveAndEnabled || !sceneObject.host.drawn) return;
        _random ??= new RandomSource(unchecked((int)serial * 7919 + 17));
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < count && _particles.Count < maxParticles; i++)
        {
            var dir = Vector3.Transform(RandomDirection(_random), rotation);
            float speed = startSpeed * (1f + speedVariation * _random.Range(-1f, 1f));
            _particles.Add(new Particle
            {
                position = origin,
                velocity = dir * speed,
                lifetime = startLifetime * _random.Range(0.75f, 1f),
                size = startSize * _random.Range(0.7f, 1.2f),
                color = startColor,
            });
        }
    }

    private Vector3 RandomDirection(RandomSource random)
    {
        float cosMax = MathF.Cos(Mathf.Clamp(spreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        float cos = random.Range(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float angle = random.Range(0f, MathF.PI * 2f);
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }

    internal void Simulate(float dt)
    {
        if (_isPlaying && emissionRate > 0f)
        {
            _emitCarry += emissionRate * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            if (n > 0) Emit(n);
        }
        if (_particles.Count == 0) return;
        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        int kept = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity;
            p.position += p.velocity * dt;
            _particles[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }
}
