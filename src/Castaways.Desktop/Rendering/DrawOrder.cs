namespace Castaways.Desktop.Rendering;

/// <summary>
/// The order shapes are drawn in. Software GL pays for every shaded pixel, so solid shapes go
/// nearest first and hidden pixels fail the depth test before shading; shapes far larger than the
/// view (the sea, the shallows round the island) go after them, since their centre says nothing of
/// how near they are: among themselves they go by where the line of sight through the middle of the
/// view meets them, so the shallows lying over the sea are drawn before it and the sea is not
/// shaded where they cover it. See-through shapes (ground shadows) come last, farthest first, so
/// they blend over what lies beneath.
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
            bool huge = scale > HugeScale;
            if (huge && items[i].mesh is null) depth = SightDepth(items[i], eye, forward) ?? depth;
            float key = items[i].color.a < 0.999f ? 2e6f - depth : huge ? 1e6f + depth : depth;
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

    /// <summary>How far along the line of sight from <paramref name="eye"/> a primitive's box begins; null when the line misses it.</summary>
    public static float? SightDepth(in DrawItem item, Vector3 eye, Vector3 forward)
    {
        if (!Matrix4x4.Invert(item.world, out var toLocal)) return null;
        var from = Vector3.Transform(eye, toLocal);
        var along = Vector3.TransformNormal(forward, toLocal);
        var half = HalfSize(item.shape);
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], d = along[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return null;
                continue;
            }
            float t0 = (-h - o) / d, t1 = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter <= leave && leave >= 0f ? enter : null;
    }

    private static Vector3 HalfSize(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
