namespace Castaways.Engine;

/// <summary>Drives the host's tweens once a frame; ended ones are dropped.</summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> _tweens = new();
    private EngineHost? _host;

    public static TweenSystem Of(EngineHost host) => host.FrameSystem<TweenSystem>(FramePhase.Tweens, static (s, h) =>
    {
        s._host = h;
        return s.Tick;
    });

    public void Add(Tween t) => _tweens.Add(t);

    public int Kill(EngineObject target, bool complete)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (!t.isActive || !ReferenceEquals(t.target, target)) continue;
            if (complete) t.Complete();
            else t.Kill();
            n++;
        }
        return n;
    }

    private void Tick()
    {
        float dt = Time.deltaTime;
        // Tweens made by completion handlers join the list and wait for the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            try
            {
                t.Tick(dt);
            }
            catch (Exception ex)
            {
                t.Kill();
                _host!.ReportException(ex, t.target as Behaviour);
            }
        }
        _tweens.RemoveAll(t => !t.isActive);
    }
}
