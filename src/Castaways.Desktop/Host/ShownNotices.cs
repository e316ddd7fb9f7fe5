using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The game's notices showing on the desktop now, by their text: the same text again while its notice
/// shows replaces that notice with a count ("… ×2"), as the notices on the screen merge, instead of
/// piling up beside it. Read by the sends one after the other and told of closed notices from the bus,
/// so every question holds the lock.
/// </summary>
public sealed class ShownNotices
{
    private readonly record struct Shown(uint id, int count, TimeSpan until);

    private readonly object _gate = new();
    private readonly Dictionary<string, Shown> _byText = new();
    private readonly HashSet<uint> _sent = new();

    /// <summary>
    /// What to send for <paramref name="text"/> at <paramref name="now"/>: the notice it replaces (0 for
    /// none), the body and the count the body tells.
    /// </summary>
    public (uint replaces, string body, int count) Next(string text, TimeSpan now)
    {
        lock (_gate)
        {
            if (_byText.TryGetValue(text, out var shown) && now < shown.until)
                return (shown.id, ToastStack.Line(text, shown.count + 1), shown.count + 1);
            return (0u, text, 1);
        }
    }

    /// <summary>The desktop shows <paramref name="text"/>, told <paramref name="count"/> times, as notice <paramref name="id"/> until <paramref name="until"/>.</summary>
    public void Showing(string text, uint id, int count, TimeSpan until)
    {
        lock (_gate)
        {
            _byText[text] = new Shown(id, count, until);
            _sent.Add(id);
        }
    }

    /// <summary>The desktop closed notice <paramref name="id"/> (it expired, or the player put it away): the same text comes as a new one.</summary>
    public void Closed(uint id)
    {
        lock (_gate)
        {
            foreach (var (text, shown) in _byText)
                if (shown.id == id)
                {
                    _byText.Remove(text);
                    return;
                }
        }
    }

    /// <summary>Whether notice <paramref name="id"/> is one the game sent in this run (a desktop may keep it clickable after it closed).</summary>
    public bool IsOurs(uint id)
    {
        lock (_gate) return _sent.Contains(id);
    }
}
