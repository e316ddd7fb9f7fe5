using System.Threading;

namespace Castaways.Engine;

/// <summary>
/// The clips an output has still to load, in the order to load them: those a voice waits for
/// first, then those asked for ahead of need, each group in the order asked. A clip is handed out
/// once. The game's thread adds; a loader thread takes, waiting while there is nothing to take.
/// </summary>
public sealed class ClipLoadQueue
{
    private readonly object _lock = new();
    private readonly List<AudioClip> _needed = new();
    private readonly List<AudioClip> _ahead = new();
    private readonly HashSet<AudioClip> _handedOut = new(ReferenceEqualityComparer.Instance);
    private bool _closed;

    /// <summary>Queues the clip, or moves it before the clips loaded ahead once it is <paramref name="needed"/>.</summary>
    public void Add(AudioClip clip, bool needed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_lock)
        {
            if (_closed || _handedOut.Contains(clip) || _needed.Contains(clip)) return;
            if (_ahead.Contains(clip))
            {
                if (!needed) return;
                _ahead.Remove(clip);
            }
            (needed ? _needed : _ahead).Add(clip);
            Monitor.Pulse(_lock);
        }
    }

    /// <summary>The next clip to load, waiting for one to be added; false once the queue is closed.</summary>
    public bool TryTake(out AudioClip? clip)
    {
        lock (_lock)
        {
            while (!_closed && _needed.Count == 0 && _ahead.Count == 0) Monitor.Wait(_lock);
            clip = null;
            if (_closed) return false;
            var from = _needed.Count > 0 ? _needed : _ahead;
            clip = from[0];
            from.RemoveAt(0);
            _handedOut.Add(clip);
            return true;
        }
    }

    /// <summary>Ends the queue: what was not taken is dropped, and a waiting loader is let go.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _closed = true;
            _needed.Clear();
            _ahead.Clear();
            Monitor.PulseAll(_lock);
        }
    }
}
