/*
 * Keeps the behaviours that override one named parameterless callback, sorted for calling. A
 * caller asks Wants about the type first, then Insert places the instance by binary search.
 * Destroyed items stay put until MarkDestroyed has been followed by Compact, so indexes do not
 * shift at the moment of destruction.
 */
using System.Reflection;

namespace Castaways.Engine;

/// <summary>
/// Behaviours that take one per-frame callback, kept in execution order then creation order. Only
/// types that override the callback are listed, so empty callbacks cost nothing.
/// </summary>
internal sealed class BehaviourList(string methodName)
{
    /// <summary>
    /// Shared by the lists of each callback, hence the key of type and method name and the lock
    /// around access.
    /// </summary>
    private static readonly Dictionary<(Type, string), bool> Overrides = new();
    private readonly List<Behaviour> _items = new();
    private bool _hasDestroyed;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public bool Wants(Type type)
    {
        lock (Overrides)
        {
            if (!Overrides.TryGetValue((type, methodName), out var yes))
            {
                var m = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                // An override inherited from a class between Behaviour and this type counts too.
                yes = m is not null && m.DeclaringType != typeof(Behaviour);
                Overrides[(type, methodName)] = yes;
            }
            return yes;
        }
    }

    public void Insert(Behaviour b)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _items[mid];
            // Serial breaks ties: inserting (order 0, serial 6) among (0, 4) and (0, 9) lands
            // between them.
            if (m.executionOrder < b.executionOrder || (m.executionOrder == b.executionOrder && m.serial < b.serial)) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, b);
    }

    public void MarkDestroyed() => _hasDestroyed = true;

    public void Compact()
    {
        if (!_hasDestroyed) return;
        _items.RemoveAll(b => b.IsDestroyed);
        _hasDestroyed = false;
    }
}
