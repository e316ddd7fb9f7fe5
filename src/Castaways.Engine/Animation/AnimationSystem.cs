namespace Castaways.Engine;

/// <summary>Advances every playing animator once a frame, in creation order.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();

    /// <summary>The animation of <paramref name="host"/>, driven once a frame from its first use.</summary>
    public static AnimationSystem Of(EngineHost host) => host.FrameSystem<AnimationSystem>(FramePhase.Animation, static (s, _) => s.Tick);

    /// <summary>Every animator of the host, playing or not, in creation order.</summary>
    public IReadOnlyList<Animator> animators => _animators;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    // Clip events may create or destroy animators; the frame works on the list as it began.
    private Animator[] _batch = Array.Empty<Animator>();

    private void Tick()
    {
        float dt = Time.deltaTime;
        int count = _animators.Count;
        if (_batch.Length < count) _batch = new Animator[Math.Max(count, _batch.Length * 2)];
        _animators.CopyTo(_batch);
        for (int i = 0; i < count; i++)
        {
            var a = _batch[i];
            _batch[i] = null!;
            if (a.isActiveAndEnabled && a.started) a.Advance(dt);
        }
    }
}
