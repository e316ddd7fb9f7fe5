/*
 * Stores a corner and a size and works out edges and centre on each read, so a changed field shows
 * in them at once.
 */
namespace Castaways.Engine;

/// <summary>An axis-aligned rectangle: position of its lower corner and its size.</summary>
public struct Rect(float x, float y, float width, float height) : IEquatable<Rect>
{
    public float x = x;
    public float y = y;
    public float width = width;
    public float height = height;

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);

    /// <summary>
    /// Lower edges are inside and upper edges outside: with x 0 and width 10, 0 is in and 10 is
    /// not. A zero or negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= xMin && p.X < xMax && p.Y >= yMin && p.Y < yMax;

    /// <summary>
    /// Compares exactly, with no tolerance, so a NaN field makes a rectangle unequal even to
    /// itself.
    /// </summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
}
