namespace Castaways.Desktop.Rendering;

/// <summary>
/// Tells whether a shape can show in the orthographic view: the sphere that holds it must overlap
/// the box the camera sees (its depth is left to the clip planes). A renderer on software GL pays for
/// every vertex of a shape outside the window as well, so those are left out before drawing.
/// </summary>
public readonly struct ViewCulling
{
    private readonly Vector3 _eye, _right, _up;
    private readonly float _halfWidth, _halfHeight, _pixelsPerUnit;
    private readonly bool _all;

    private ViewCulling(Vector3 eye, Vector3 right, Vector3 up, float halfWidth, float halfHeight, float pixelsPerUnit, bool all)
    {
        _pixelsPerUnit = pixelsPerUnit;
        _eye = eye;
        _right = right;
        _up = up;
        _halfWidth = halfWidth;
        _halfHeight = halfHeight;
        _all = all;
    }

    /// <summary>The view of <paramref name="camera"/>; without a camera (or a screen) everything counts as seen.</summary>
    public static ViewCulling Of(Castaways.Engine.Camera? camera)
    {
        if (camera is null || !(camera.aspect > 0f) || float.IsInfinity(camera.aspect) || !(camera.orthographicSize > 0f))
            return new ViewCulling(default, default, default, 0f, 0f, float.PositiveInfinity, all: true);
        var t = camera.transform;
        float halfHeight = camera.orthographicSize;
        return new ViewCulling(t.position, t.right, t.up, halfHeight * camera.aspect, halfHeight, camera.pixelHeight / (2f * halfHeight), all: false);
    }

    /// <summary>Whether a mesh held by a sphere of <paramref name="radius"/> about its origin shows when placed by <paramref name="world"/>.</summary>
    public bool Sees(in Matrix4x4 world, float radius)
    {
        if (_all) return true;
        float reach = radius * Scale(world);
        var offset = world.Translation - _eye;
        return MathF.Abs(Vector3.Dot(offset, _right)) <= _halfWidth + reach && MathF.Abs(Vector3.Dot(offset, _up)) <= _halfHeight + reach;
    }

    /// <summary>How many pixels across the radius of the sphere that holds the placed mesh is on the screen.</summary>
    public float PixelRadius(in Matrix4x4 world, float radius) => radius * Scale(world) * _pixelsPerUnit;

    private static float Scale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
        new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
}
