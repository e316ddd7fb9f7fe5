namespace Castaways.Engine;

/// <summary>
/// A binary min-heap of grid cells keyed by estimated path length, ties going to the cell nearer the
/// goal. Outdated entries stay in and are skipped by the search when they come out.
/// </summary>
internal sealed class NodeHeap
{
    private Entry[] _items = new Entry[1024];

    public int count { get; private set; }

    public void Clear() => count = 0;

    public void Push(int node, float f, float h)
    {
        if (count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var e = new Entry(node, f, h);
        int i = count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Less(e, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = e;
    }

    public int Pop()
    {
        int top = _items[0].node;
        var last = _items[--count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Less(_items[child + 1], _items[child])) child++;
            if (!Less(_items[child], last)) break;
            _items[i] = _items[child];
            i = child;
        }
        if (count > 0) _items[i] = last;
        return top;
    }

    private static bool Less(in Entry a, in Entry b) => a.f < b.f || (a.f == b.f && a.h < b.h);

    private readonly record struct Entry(int node, float f, float h);
}
