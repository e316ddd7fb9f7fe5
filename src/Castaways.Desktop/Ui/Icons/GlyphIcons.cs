/*
 * Draws the on-screen symbols, such as the padlock, the star and the sound buttons, for
 * IconPainter, which calls the chosen method with a pen while a transparent texture is the target.
 * Shapes are stacked from back to front on a grid of about 100 units with y downwards. Private
 * helpers hold the parts that repeat: one figure drawn twice, one speaker under either sound
 * state.
 */
using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The screen's own glyphs, light so they read on coloured buttons.</summary>
internal static class GlyphIcons
{
    public static void Lock(IconPen p)
    {
        p.Arc(50f, 44f, 20f, 9f, 180f, 360f, Steel);
        // The arc ends at x 30 and 70 on y 44; these short legs carry it to y 50, behind the body
        // that starts at y 48.
        p.Stroke(V(30f, 44f), V(30f, 50f), 9f, Steel);
        p.Stroke(V(70f, 44f), V(70f, 50f), 9f, Steel);
        p.Box(20f, 48f, 60f, 42f, Gold, 8f);
        p.PlainCircle(50f, 64f, 6f, Ink);
        p.PlainStroke(V(50f, 66f), V(50f, 78f), 5f, Ink);
    }

    public static void Close(IconPen p)
    {
        p.Stroke(V(24f, 24f), V(76f, 76f), 14f, White);
        p.Stroke(V(76f, 24f), V(24f, 76f), 14f, White);
    }

    public static void Build(IconPen p)
    {
        p.Stroke(V(22f, 84f), V(60f, 40f), 12f, Wood);
        p.Box(40f, 14f, 46f, 24f, Steel, 5f);
        p.PlainBox(44f, 18f, 38f, 6f, IconPen.Rgb(0xDCE6EE), 2f);
    }

    public static void Survivors(IconPen p)
    {
        // The smaller figure comes first, so the front one overlaps it by 8 units and it seems to
        // stand further back.
        Person(p, 66f, 0.8f);
        Person(p, 38f, 1f);
    }

    private static void Person(IconPen p, float x, float s)
    {
        // A smaller s also moves the parts down: at 0.8 the head's centre is y 34 instead of 30
        // and the body starts at 52.8 instead of 50.
        p.Circle(x, 30f + (1f - s) * 20f, 14f * s, Skin);
        p.Box(x - 20f * s, 50f + (1f - s) * 14f, 40f * s, 40f * s, White, 14f * s);
    }

    public static void Settings(IconPen p) => BuildingIcons.Gear(p, 50f, 50f, 30f, White);

    public static void Boat(IconPen p)
    {
        p.Stroke(V(50f, 62f), V(50f, 14f), 5f, White);
        p.Poly(White, V(55f, 16f), V(82f, 56f), V(55f, 56f));
        p.Poly(White, V(8f, 64f), V(92f, 64f), V(78f, 86f), V(22f, 86f));
    }

    public static void Hourglass(IconPen p)
    {
        p.Box(22f, 8f, 56f, 10f, Wood, 3f);
        p.Box(22f, 82f, 56f, 10f, Wood, 3f);
        p.Poly(IconPen.Rgb(0xDDF1FB), V(28f, 18f), V(72f, 18f), V(52f, 50f), V(48f, 50f));
        p.Poly(IconPen.Rgb(0xDDF1FB), V(48f, 50f), V(52f, 50f), V(72f, 82f), V(28f, 82f));
        p.PlainPoly(Gold, V(38f, 80f), V(62f, 80f), V(52f, 64f), V(48f, 64f));
        p.PlainPoly(Gold, V(36f, 24f), V(64f, 24f), V(52f, 40f), V(48f, 40f));
    }

    public static void Star(IconPen p)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 44f : 19f;
            // Point 0 is the top tip at (50, 10). The centre is y 54, not 50, because the lowest
            // tips reach only about 89.6, which leaves the star level in the square.
            points[i] = new Vector2(50f + MathF.Cos(a) * r, 54f + MathF.Sin(a) * r);
        }
        // Outline first: the gold triangles then cover the inner half of each stroke and leave
        // about 3.2 units showing. The modulo joins point 9 back to point 0.
        for (int i = 0; i < 10; i++) p.PlainStroke(points[i], points[(i + 1) % 10], 6.4f, Ink);
        for (int i = 0; i < 10; i++) p.PlainPoly(Gold, new Vector2(50f, 54f), points[i], points[(i + 1) % 10]);
    }

    public static void SoundOn(IconPen p)
    {
        Speaker(p);
        p.Arc(50f, 50f, 16f, 7f, -48f, 48f, White);
        p.Arc(50f, 50f, 31f, 7f, -48f, 48f, White);
    }

    public static void SoundOff(IconPen p)
    {
        Speaker(p);
        p.Stroke(V(64f, 36f), V(88f, 64f), 9f, Red);
        p.Stroke(V(88f, 36f), V(64f, 64f), 9f, Red);
    }

    private static void Speaker(IconPen p)
    {
        p.Box(12f, 38f, 18f, 24f, White, 3f);
        p.Poly(White, V(28f, 38f), V(50f, 20f), V(50f, 80f), V(28f, 62f));
    }
}
