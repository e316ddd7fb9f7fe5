namespace Castaways.Engine;

/// <summary>Where a UI backend clips what it draws (in the engine's screen coordinates, y upwards).</summary>
public interface IUIClipTarget
{
    /// <summary>Clips what is drawn from now on to <paramref name="rect"/>; null draws unclipped again.</summary>
    void Clip(Rect? rect);
}

/// <summary>
/// Passes the clip of each drawn item on to a backend, only when it differs from the clip in force:
/// a backend flushes what it has batched whenever its clip restarts, so the items of one mask, and
/// nested masks of the same rectangle, share one clip. A clip covering the whole screen is no clip.
/// </summary>
public sealed class UIClipper(IUIClipTarget target, Rect screen)
{
    private Rect? _current;

    /// <summary>Called before each item is drawn, in drawing order.</summary>
    public void Before(in UIDrawItem item)
    {
        Rect? wanted = item.clipRect == screen ? null : item.clipRect;
        if (wanted == _current) return;
        _current = wanted;
        target.Clip(wanted);
    }

    /// <summary>Called after the last item: the backend is left unclipped.</summary>
    public void End()
    {
        if (_current is null) return;
        _current = null;
        target.Clip(null);
    }
}
