using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The raw resources: logs, a boulder, an apple (bananas on the second island), an ingot, a lump of ore.</summary>
internal static class ResourceIcons
{
    public static void Wood(IconPen p)
    {
        Log(p, V(20f, 70f), V(70f, 52f));
        Log(p, V(26f, 44f), V(76f, 28f));
    }

    private static void Log(IconPen p, Vector2 a, Vector2 b)
    {
        p.Stroke(a, b, 22f, IconColors.Wood);
        p.Circle(b.X, b.Y, 11f, WoodEnd);
        p.Ring(b.X, b.Y, 5.5f, 2f, WoodDark);
        p.PlainStroke(Vector2.Lerp(a, b, 0.2f) + V(0f, 4f), Vector2.Lerp(a, b, 0.6f) + V(0f, 4f), 2.5f, WoodDark);
    }

    public static void Stone(IconPen p)
    {
        p.Poly(IconColors.Stone, V(14f, 72f), V(22f, 40f), V(46f, 22f), V(74f, 28f), V(88f, 56f), V(78f, 80f), V(30f, 84f));
        p.PlainPoly(StoneLight, V(28f, 44f), V(46f, 30f), V(64f, 34f), V(50f, 46f));
    }

    public static void Food(IconPen p)
    {
        p.Circle(50f, 58f, 30f, Red);
        p.PlainCircle(40f, 48f, 7f, IconPen.Rgb(0xF28B78));
        p.Stroke(V(50f, 30f), V(54f, 16f), 5f, WoodDark);
        p.Poly(Leaf, V(56f, 22f), V(72f, 12f), V(82f, 20f), V(66f, 28f));
    }

    /// <summary>Two bananas side by side, curving down from their joined stems.</summary>
    public static void Banana(IconPen p) => Bananas(p, BananasMiddle, 1f);

    private static readonly Vector2 BananasMiddle = V(50f, 45f);

    /// <summary>The two bananas of <see cref="Banana"/>, their middle at <paramref name="middle"/> and <paramref name="scale"/> times their size there.</summary>
    public static void Bananas(IconPen p, Vector2 middle, float scale)
    {
        Vector2 At(Vector2 point) => middle + (point - BananasMiddle) * scale;
        BananaFinger(p, At(V(24f, 8f)), Ink, 2.5f, scale);
        BananaFinger(p, At(V(24f, 8f)), BananaShade, 0f, scale);
        BananaFinger(p, At(V(14f, 20f)), Ink, 2.5f, scale);
        BananaFinger(p, At(V(14f, 20f)), IconColors.Banana, 0f, scale);
        p.Stroke(At(V(80f, 24f)), At(V(88f, 12f)), 7f * scale, WoodDark);
    }

    /// <summary>
    /// One banana: discs along an arc about <paramref name="centre"/>, thick in the middle and thin at the
    /// stem and the tip; <paramref name="grow"/> widens it for the outline drawn first.
    /// </summary>
    private static void BananaFinger(IconPen p, Vector2 centre, Color fill, float grow, float scale)
    {
        const int discs = 18;
        const float radius = 62f, from = 0.2f, to = 1.75f;
        for (int i = 0; i <= discs; i++)
        {
            float t = i / (float)discs;
            float angle = from + (to - from) * t;
            float r = (2.5f + 10f * MathF.Sin(MathF.PI * t)) * scale;
            p.PlainCircle(centre.X + MathF.Cos(angle) * radius * scale, centre.Y + MathF.Sin(angle) * radius * scale, r + grow * scale, fill);
        }
    }

    public static void Metal(IconPen p)
    {
        p.Poly(Steel, V(12f, 70f), V(26f, 40f), V(74f, 40f), V(88f, 70f));
        p.PlainPoly(IconPen.Rgb(0xDCE6EE), V(28f, 46f), V(72f, 46f), V(76f, 54f), V(24f, 54f));
        p.PlainStroke(V(16f, 66f), V(84f, 66f), 3f, SteelDark);
    }

    public static void Ore(IconPen p)
    {
        p.Poly(IconColors.Ore, V(14f, 68f), V(26f, 34f), V(54f, 20f), V(82f, 34f), V(88f, 64f), V(62f, 84f), V(30f, 82f));
        p.PlainCircle(38f, 46f, 6f, Ember);
        p.PlainCircle(62f, 40f, 4.5f, Flame);
        p.PlainCircle(58f, 64f, 6.5f, Ember);
        p.PlainCircle(34f, 68f, 3.5f, Flame);
    }
}
