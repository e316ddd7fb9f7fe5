namespace Castaways.Desktop.Rendering;

/// <summary>
/// The order shapes are drawn in. Software GL pays for every shaded pixel, so solid shapes go
/// nearest first and hidden pixels fail the depth test before shading; shapes far larger than the
/// view (the sea) go after them, since their centre says nothing of how near they are. See-through
/// shapes (ground shadows) come last, farthest first, so they blend over what lies beneath.
/// </summary>
public sealed class DrawOrder
{
    private const float HugeScale = 40f;
    private readonly List<int> _indices = new(1024);
    private readonly List<float> _keys = new(1024);
    private int[] _sortIndices = Array.Empty<int>();
    private float[] _sortKeys = Array.Empty<float>();

    public IReadOnlyList<int> indices => _indices;

    public void Sort(List<DrawItem> items, Vector3 eye, Vector3 forward)
    {
        _indices.Clear();
        _keys.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var m = items[i].world;
            var centre = new Vector3(m.M41, m.M42, m.M43);
            float depth = Vector3.Dot(centre - eye, forward);
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
            // Solid near-to-far in [0, 1e6), huge solids after, see-through far-to-near after those.
            float key = items[i].color.a < 0.999f ? 2e6f - depth : scale > HugeScale ? 1e6f + depth : depth;
            _indices.Add(i);
            _keys.Add(key);
        }
        if (_sortKeys.Length < _keys.Count)
        {
            _sortKeys = new float[_keys.Count * 2];
            _sortIndices = new int[_keys.Count * 2];
        }
        _keys.CopyTo(_sortKeys);
        _indices.CopyTo(_sortIndices);
        Array.Sort(_sortKeys, _sortIndices, 0, _keys.Count);
        _indices.Clear();
        for (int i = 0; i < _keys.Count; i++) _indices.Add(_sortIndices[i]);
    }
}
