namespace Castaways.Engine;

/// <summary>
/// A list of handlers set up on a widget (a button's press, a toggle's change). Unlike a C# event it
/// is part of the widget's state: copying the widget copies its handlers, re-pointed to the copy's
/// components where they pointed inside the copied tree.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _handlers = new();

    public int listenerCount => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveListener(Action handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        foreach (var h in _handlers.ToArray()) h();
    }

    internal UIEvent CopyWith(Func<Delegate, Delegate> repoint)
    {
        var copy = new UIEvent();
        foreach (var h in _handlers) copy._handlers.Add((Action)repoint(h));
        return copy;
    }
}

/// <summary>A <see cref="UIEvent"/> whose handlers take the widget's new value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _handlers = new();

    public int listenerCount => _handlers.Count;

    public void AddListener(Action<T> handler) => _handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in _handlers.ToArray()) h(value);
    }

    internal UIEvent<T> CopyWith(Func<Delegate, Delegate> repoint)
    {
        var copy = new UIEvent<T>();
        foreach (var h in _handlers) copy._handlers.Add((Action<T>)repoint(h));
        return copy;
    }
}
