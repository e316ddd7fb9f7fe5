/*
 * Paints the pier, boat and balloon in layers, back to front, on the caller's IconPen. Pier and
 * Boat start with Waves so that posts and hull stand before the water, and later shapes hide the
 * ends of posts, mast and ropes.
 */
using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The way off the island: the pier, the boat and its assembly, the air balloon.</summary>
internal static class VehicleIcons
{
    public static void Pier(IconPen p)
    {
        Waves(p, 78f);
        for (int i = 0; i < 4; i++) p.Box(14f + i * 20f, 56f, 7f, 34f, WoodDark, 2f);
        p.Box(6f, 46f, 88f, 12f, Wood, 3f);
        p.PlainStroke(V(30f, 48f), V(30f, 56f), 2f, WoodDark);
        p.PlainStroke(V(52f, 48f), V(52f, 56f), 2f, WoodDark);
        p.PlainStroke(V(74f, 48f), V(74f, 56f), 2f, WoodDark);
    }

    public static void Boat(IconPen p)
    {
        Waves(p, 82f);
        p.Stroke(V(50f, 68f), V(50f, 12f), 4f, WoodDark);
        p.Poly(Cloth, V(54f, 14f), V(84f, 60f), V(54f, 60f));
        p.Poly(Cloth, V(46f, 22f), V(46f, 60f), V(22f, 60f));
        p.Poly(Wood, V(8f, 64f), V(92f, 64f), V(78f, 84f), V(22f, 84f));
        p.PlainStroke(V(16f, 70f), V(84f, 70f), 3f, WoodDark);
    }

    public static void AirBalloon(IconPen p)
    {
        p.Stroke(V(34f, 60f), V(42f, 78f), 2f, WoodDark);
        p.Stroke(V(66f, 60f), V(58f, 78f), 2f, WoodDark);
        p.Circle(50f, 38f, 32f, Red);
        p.PlainPoly(Gold, V(42f, 8f), V(58f, 8f), V(60f, 68f), V(40f, 68f));
        // Red over the gold leaves two gold stripes, 42 to 46 and 54 to 58 at the top; both
        // polygons stay within the circle, keeping its outline clear.
        p.PlainPoly(Red, V(46f, 8f), V(54f, 8f), V(54f, 68f), V(46f, 68f));
        p.Box(38f, 76f, 24f, 16f, Wood, 3f);
    }

    private static void Waves(IconPen p, float y)
    {
        // The box runs from y to the bottom of the square, so only the ink along its top edge
        // falls inside.
        p.Box(0f, y, 100f, 100f - y, Water, 0f);
        for (int i = 0; i < 4; i++) p.PlainStroke(V(6f + i * 25f, y + 6f), V(18f + i * 25f, y + 6f), 3f, WaterLight);
    }
}
