using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>
/// Draws an icon in a square of 100 × 100 units (x to the right, y down) onto the texture being
/// painted. Shapes get a dark outline, the cartoon look of the game's pictures; the plain variants
/// draw details without one. Polygons may be given in either winding.
/// </summary>
public sealed class IconPen(float size)
{
    public static readonly Color Ink = new(46, 35, 32, 255);
    private const float Outline = 3.2f;

    private readonly float _k = size / 100f;

    private Vector2 P(float x, float y) => new(x * _k, y * _k);

    private Vector2 P(Vector2 v) => v * _k;

    public void Circle(float x, float y, float r, Color fill)
    {
        Raylib.DrawCircleV(P(x, y), (r + Outline) * _k, Ink);
        Raylib.DrawCircleV(P(x, y), r * _k, fill);
    }

    public void PlainCircle(float x, float y, float r, Color fill) => Raylib.DrawCircleV(P(x, y), r * _k, fill);

    public void Ellipse(float x, float y, float rx, float ry, Color fill)
    {
        Raylib.DrawEllipse((int)(x * _k), (int)(y * _k), (rx + Outline) * _k, (ry + Outline) * _k, Ink);
        Raylib.DrawEllipse((int)(x * _k), (int)(y * _k), rx * _k, ry * _k, fill);
    }

    public void Box(float x, float y, float w, float h, Color fill, float round = 0f)
    {
        DrawBox(x - Outline, y - Outline, w + 2f * Outline, h + 2f * Outline, Ink, round + Outline);
        DrawBox(x, y, w, h, fill, round);
    }

    public void PlainBox(float x, float y, float w, float h, Color fill, float round = 0f) => DrawBox(x, y, w, h, fill, round);

    private void DrawBox(float x, float y, float w, float h, Color fill, float round)
    {
        var rect = new Rectangle(x * _k, y * _k, w * _k, h * _k);
        float shortest = MathF.Min(w, h);
        if (round <= 0f || shortest <= 0f) Raylib.DrawRectangleRec(rect, fill);
        else Raylib.DrawRectangleRounded(rect, Math.Clamp(round * 2f / shortest, 0f, 1f), 10, fill);
    }

    /// <summary>A thick stroke with round ends.</summary>
    public void Stroke(Vector2 a, Vector2 b, float width, Color fill)
    {
        PlainStroke(a, b, width + 2f * Outline, Ink);
        PlainStroke(a, b, width, fill);
    }

    public void PlainStroke(Vector2 a, Vector2 b, float width, Color fill)
    {
        Raylib.DrawLineEx(P(a), P(b), width * _k, fill);
        Raylib.DrawCircleV(P(a), width * _k / 2f, fill);
        Raylib.DrawCircleV(P(b), width * _k / 2f, fill);
    }

    /// <summary>A filled convex polygon with an outline.</summary>
    public void Poly(Color fill, params Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++) PlainStroke(points[i], points[(i + 1) % points.Length], 2f * Outline, Ink);
        PlainPoly(fill, points);
    }

    public void PlainPoly(Color fill, params Vector2[] points)
    {
        var s = points.Select(P).ToArray();
        // Raylib drops triangles of one winding; drawing both windings fills whichever way the points go.
        for (int i = 1; i + 1 < s.Length; i++)
        {
            Raylib.DrawTriangle(s[0], s[i], s[i + 1], fill);
            Raylib.DrawTriangle(s[0], s[i + 1], s[i], fill);
        }
    }

    public void Ring(float x, float y, float r, float width, Color fill)
    {
        Raylib.DrawRing(P(x, y), (r - width / 2f - Outline) * _k, (r + width / 2f + Outline) * _k, 0f, 360f, 48, Ink);
        Raylib.DrawRing(P(x, y), (r - width / 2f) * _k, (r + width / 2f) * _k, 0f, 360f, 48, fill);
    }

    /// <summary>An arc of a thick ring between two angles (degrees, clockwise from +x on screen).</summary>
    public void Arc(float x, float y, float r, float width, float from, float to, Color fill)
    {
        Raylib.DrawRing(P(x, y), (r - width / 2f - Outline) * _k, (r + width / 2f + Outline) * _k, from, to, 32, Ink);
        Raylib.DrawRing(P(x, y), (r - width / 2f) * _k, (r + width / 2f) * _k, from, to, 32, fill);
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public static Color Rgb(int hex) => new((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, (byte)255);
}
