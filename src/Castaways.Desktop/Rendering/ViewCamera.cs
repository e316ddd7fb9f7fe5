using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The raylib camera for the scene's main camera: orthographic, showing twice the orthographic
/// size from top to bottom. The engine's space is left-handed (x right, y up, z forward), so the
/// world is drawn through <see cref="Mirror"/> (x negated) and the camera is mirrored with it;
/// the picture then matches what the engine's camera projects, so taps land where things are drawn.
/// </summary>
public static class ViewCamera
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Without a camera in the scene the view looks down on the origin from the south-west.</summary>
    private static readonly Quaternion DefaultRotation = EulerAngles.ToQuaternion(new Vector3(45f, 45f, 0f));

    public static Camera3D From(Castaways.Engine.Camera? camera)
    {
        var position = camera?.transform.position ?? Vector3.Transform(new Vector3(0f, 0f, -40f), DefaultRotation);
        var rotation = camera?.transform.rotation ?? DefaultRotation;
        float size = camera?.orthographicSize ?? 10f;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D
        {
            Position = Flip(position),
            Target = Flip(position + forward),
            Up = Flip(up),
            FovY = size * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    public static Vector3 Flip(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>An engine world matrix as raylib wants it: mirrored, and transposed to its column order.</summary>
    public static Matrix4x4 ToDrawing(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);
}
