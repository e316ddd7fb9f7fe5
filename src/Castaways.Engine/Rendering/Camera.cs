namespace Castaways.Engine;

/// <summary>
/// An orthographic camera looking along its transform's forward (+Z) with its up (+Y). It sees
/// <see cref="orthographicSize"/> units above and below its centre and as much to the sides as the
/// screen's aspect allows. Screen points are pixels from the bottom-left corner, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the game's camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half of the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Distance in front of the camera where rays start and drawing begins.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public int pixelWidth => sceneObject.host.screen.width;

    public int pixelHeight => sceneObject.host.screen.height;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", in creation order; null when there is none.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in EngineHost.Current.Service<CameraList>().cameras)
                if (camera.enabled && !camera.IsDestroyed && camera.sceneObject.activeInHierarchy && camera.CompareTag(MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>The ray from the near plane through the screen point, along the camera's forward; z of the point is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var t = transform;
        var rotation = t.rotation;
        float halfHeight = orthographicSize;
        float halfWidth = halfHeight * aspect;
        float x = (screenPoint.X / pixelWidth * 2f - 1f) * halfWidth;
        float y = (screenPoint.Y / pixelHeight * 2f - 1f) * halfHeight;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var origin = t.position + Vector3.Transform(new Vector3(x, y, 0f), rotation) + forward * nearClipPlane;
        return new Ray(origin, forward);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>The pixel position of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var t = transform;
        var local = Vector3.Transform(worldPoint - t.position, Quaternion.Inverse(t.rotation));
        float halfHeight = orthographicSize;
        float halfWidth = halfHeight * aspect;
        return new Vector3((local.X / halfWidth + 1f) * 0.5f * pixelWidth, (local.Y / halfHeight + 1f) * 0.5f * pixelHeight, local.Z);
    }

    protected internal override void OnAttached() => sceneObject.host.Service<CameraList>().cameras.Add(this);

    protected internal override void OnDetached() => sceneObject.host.Service<CameraList>().cameras.Remove(this);
}

/// <summary>One host's cameras in creation order.</summary>
internal sealed class CameraList
{
    public readonly List<Camera> cameras = new();
}
