namespace Castaways.Game;

/// <summary>The playing field for one tower level: the camera's size and the x and z bounds (lower, upper).</summary>
[Serializable]
public sealed class WalkCollectParameters
{
    public float orthoSize;
    public Vector2 xArea;
    public Vector2 zArea;
}
