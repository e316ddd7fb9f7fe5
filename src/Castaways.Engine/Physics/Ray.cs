namespace Castaways.Engine;

/// <summary>A half-line from <see cref="origin"/> along the unit vector <see cref="direction"/>.</summary>
public readonly struct Ray
{
    /// <param name="origin">Where the ray starts.</param>
    /// <param name="direction">Its heading; normalised here (a zero vector stays zero and hits nothing).</param>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float length = direction.Length();
        this.direction = length > 0f ? direction / length : Vector3.Zero;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Origin: {origin}, Dir: {direction}";
}
