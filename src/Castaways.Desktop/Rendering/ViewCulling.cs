namespace Castaways.Desktop.Rendering;

/// <summary>
/// Tells whether a shape can show in the orthographic view: the sphere that holds it must overlap
/// the box the camera sees (its depth is left to the clip planes). A renderer on software GL pays for
/// every vertex of a shape outside the window as well, so those are left out before drawing.
/// </summary>
public readonly struct ViewCulling
{
    /// <summary>How far in front of the camera drawing starts and ends (raylib's clip distances), with some room.</summary>
    private const float NearestDrawn = 0.1f, FarthestDrawn = 900f;

    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly float _halfWidth, _halfHeight, _pixelsPerUnit;
    private readonly bool _all;

    private ViewCulling(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float halfWidth, float halfHeight, float pixelsPerUnit, bool all)
    {
        _forward = forward;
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
            return new ViewCulling(default, default, default, default, 0f, 0f, float.PositiveInfinity, all: true);
        var t = camera.transform;
        float halfHeight = camera.orthographicSize;
        return new ViewCulling(t.position, t.right, t.up, t.forward, halfHeight * camera.aspect, halfHeight, camera.pixelHeight / (2f * halfHeight), all: false);
    }

    /// <summary>Whether a mesh held by a sphere of <paramref name="radius"/> about its origin shows when placed by <paramref name="world"/>.</summary>
    public bool Sees(in Matrix4x4 world, float radius)
    {
        if (_all) return true;
        float reach = radius * Scale(world);
        var offset = world.Translation - _eye;
        return MathF.Abs(Vector3.Dot(offset, _right)) <= _halfWidth + reach && MathF.Abs(Vector3.Dot(offset, _up)) <= _halfHeight + reach;
    }

    /// <summary>
    /// Whether the 1 × 1 plane placed by <paramref name="world"/> fills the whole view, its front
    /// towards the camera: the line of sight through each corner of the view meets it within its
    /// edges and between the clip distances. The view is a rectangle and the plane a parallelogram,
    /// so with the four corners inside every pixel between them is too.
    /// </summary>
    public bool FilledByPlane(in Matrix4x4 world)
    {
        if (_all) return false;
        var centre = world.Translation;
        var x = new Vector3(world.M11, world.M12, world.M13);
        var z = new Vector3(world.M31, world.M32, world.M33);
        // The front of the plane as the lighting sees it: its placed up side.
        var front = Vector3.Cross(z, x);
        float facing = Vector3.Dot(_forward, front);
        float area = front.LengthSquared();
        if (!(facing < 0f) || !(area > 0f)) return false;
        for (int corner = 0; corner < 4; corner++)
        {
            var from = _eye + _right * (corner % 2 == 0 ? -_halfWidth : _halfWidth) + _up * (corner < 2 ? -_halfHeight : _halfHeight);
            float t = Vector3.Dot(centre - from, front) / facing;
            if (!(t >= NearestDrawn && t <= FarthestDrawn)) return false;
            var d = from + _forward * t - centre;
            // d = u x + v z, solved with the cross products against the plane's normal.
            float u = Vector3.Dot(Vector3.Cross(d, z), -front) / area;
            float v = Vector3.Dot(Vector3.Cross(d, x), front) / area;
            if (MathF.Abs(u) > 0.5f || MathF.Abs(v) > 0.5f) return false;
        }
        return true;
    }

    /// <summary>How many pixels across the radius of the sphere that holds the placed mesh is on the screen.</summary>
    public float PixelRadius(in Matrix4x4 world, float radius) => radius * Scale(world) * _pixelsPerUnit;

    private static float Scale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
        new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
}
