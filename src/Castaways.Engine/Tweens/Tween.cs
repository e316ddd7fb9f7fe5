namespace Castaways.Engine;

/// <summary>
/// A value animated from where it is to an end value over a duration, driven once a frame after
/// animation and before <c>LateUpdate</c>, in scaled time. A tween made during a frame starts moving
/// in the next one and takes its start value then (after its delay). It plays <see cref="loops"/>
/// times (-1: endlessly), calls <see cref="OnComplete"/> once when it ends by itself or through
/// <see cref="Complete"/>, and dies silently when killed or when its target is destroyed.
/// </summary>
public abstract class Tween
{
    private readonly EngineHost _host;
    private readonly long _createdFrame;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;

    private protected Tween(EngineHost host, EngineObject? target, float duration)
    {
        if (duration < 0f || float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration cannot be negative.");
        _host = host;
        this.target = target;
        this.duration = duration;
        _createdFrame = host.inFrame ? host.time.frameCount : -1;
        TweenSystem.Of(host).Add(this);
    }

    /// <summary>What the tween animates; destroying it ends the tween.</summary>
    public EngineObject? target { get; }

    public float duration { get; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it plays; -1 for endlessly.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; } = LoopType.Restart;

    public float delay { get; private set; }

    /// <summary>True until it ends, is completed or killed.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>True when it reached its end (by itself or through <see cref="Complete"/>).</summary>
    public bool isComplete { get; private set; }

    /// <summary>Loops played to their end so far.</summary>
    public int completedLoops { get; private set; }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 endlessly); with <see cref="LoopType.Yoyo"/> every second loop runs backwards.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), "Loops are a positive count, or -1 for endless.");
        loops = count;
        loopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a handler called once when the tween reaches its end.</summary>
    public Tween OnComplete(Action handler)
    {
        _onComplete += handler;
        return this;
    }

    /// <summary>
    /// Jumps to the end at once and calls the completion handlers: the end value, or the start value
    /// for an even number of <see cref="LoopType.Yoyo"/> loops; an endless tween stops at its end value.
    /// </summary>
    public void Complete()
    {
        if (!isActive) return;
        if (TargetGone())
        {
            Kill();
            return;
        }
        EnsureStarted();
        bool backAtStart = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Apply(backAtStart ? 0f : 1f);
        if (loops > 0) completedLoops = loops;
        Finish();
    }

    /// <summary>Stops where it is, without calling the completion handlers.</summary>
    public void Kill() => isActive = false;

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> waits until it is no longer active.</summary>
    public WaitWhile WaitForCompletion() => new(() => isActive);

    internal void Tick(float dt)
    {
        if (!isActive || _createdFrame == _host.time.frameCount) return;
        if (TargetGone())
        {
            Kill();
            return;
        }
        _elapsed += dt;
        double t = _elapsed - delay;
        if (t < 0) return;
        EnsureStarted();
        if (duration <= 0f || (loops > 0 && t >= (double)duration * loops - 1e-5))
        {
            Complete();
            return;
        }
        long cycle = (long)Math.Floor(t / duration);
        completedLoops = (int)Math.Min(cycle, int.MaxValue);
        float local = (float)((t - cycle * (double)duration) / duration);
        bool backwards = loopType == LoopType.Yoyo && cycle % 2 == 1;
        Apply(Easing.Evaluate(ease, backwards ? 1f - local : local));
    }

    private bool TargetGone() => target is not null && target.IsDestroyed;

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        CaptureStart();
    }

    private void Finish()
    {
        isActive = false;
        isComplete = true;
        var handlers = _onComplete;
        _onComplete = null;
        if (handlers is null) return;
        try
        {
            handlers();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, target as Behaviour);
        }
    }

    /// <summary>Takes the value the tween starts from.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the value at eased progress <paramref name="t"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float t);
}
