namespace Castaways.Engine;

/// <summary>Moves and ages the particles of every active particle system once a frame, in scaled time.</summary>
internal sealed class ParticleSimulation
{
    private RenderWorld? _world;
    private EngineHost? _host;

    public static ParticleSimulation Of(EngineHost host) => host.FrameSystem<ParticleSimulation>(FramePhase.Animation, static (s, h) =>
    {
        // Animation runs first, so particles that a clip event emits move in the same frame.
        AnimationSystem.Of(h);
        s._world = RenderWorld.Of(h);
        s._host = h;
        return s.Tick;
    });

    private void Tick()
    {
        if (!_host!.drawn) return;
        float dt = Time.deltaTime;
        var systems = _world!.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.isActiveAndEnabled) p.Simulate(dt);
        }
    }
}
