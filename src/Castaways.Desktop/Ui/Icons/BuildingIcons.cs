/*
 * Draws the building pictures, plus the toothed wheel that the settings glyph shares, as stacks of
 * flat shapes. IconPainter looks a method up by picture name and calls it with a new pen while a
 * cleared, transparent render texture is the target; the methods only draw and keep no state.
 * Coordinates lie on a grid of about 100 by 100 with y growing downwards, whatever pixel size the
 * pen was given. Later shapes cover earlier ones, so the order of calls is part of each picture.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The buildings: storages, the workbench, the tower, the farm, the workshops, the pen and the antenna.</summary>
internal static class BuildingIcons
{
    /// <summary>A shed: a roofed wall, with what it keeps drawn in front by the caller.</summary>
    private static void Shed(IconPen p, Color wall, Color roof)
    {
        // The wall spans x 18 to 82 and y 40 to 84. The roof's base at y 44 overlaps it by 4 and
        // overhangs it by 8 on each side, so no gap shows under the eaves.
        p.Box(18f, 40f, 64f, 44f, wall, 3f);
        p.Poly(roof, V(10f, 44f), V(50f, 14f), V(90f, 44f));
        p.Box(42f, 58f, 16f, 26f, WoodDark, 2f);
    }

    public static void WoodStorage(IconPen p)
    {
        Shed(p, Wood, Roof);
        // Radius 8 on centres 18 apart leaves 2 between the lower logs; the third sits midway at x
        // 31, about 16.6 from each, and just clears both.
        foreach (var (x, y) in new[] { (22f, 80f), (40f, 80f), (31f, 66f) }) LogEnd(p, x, y);
    }

    private static void LogEnd(IconPen p, float x, float y)
    {
        p.Circle(x, y, 8f, WoodEnd);
        p.Ring(x, y, 3.5f, 1.5f, WoodDark);
    }

    public static void StoneStorage(IconPen p)
    {
        p.Box(12f, 60f, 76f, 26f, IconColors.Stone, 4f);
        p.PlainStroke(V(16f, 72f), V(84f, 72f), 2f, Ink);
        p.PlainStroke(V(38f, 62f), V(38f, 72f), 2f, Ink);
        p.PlainStroke(V(62f, 72f), V(62f, 84f), 2f, Ink);
        p.Circle(34f, 46f, 13f, IconColors.Stone);
        p.Circle(62f, 44f, 15f, StoneLight);
        p.Circle(48f, 26f, 11f, IconColors.Stone);
    }

    public static void OreStorage(IconPen p)
    {
        p.Box(14f, 46f, 72f, 40f, Wood, 4f);
        p.PlainStroke(V(18f, 60f), V(82f, 60f), 2.5f, WoodDark);
        p.PlainStroke(V(18f, 72f), V(82f, 72f), 2.5f, WoodDark);
        // Both lumps end at y 48, 2 below the crate's top edge, and come after the crate so they
        // overlap its rim.
        p.Poly(IconColors.Ore, V(20f, 48f), V(30f, 26f), V(50f, 20f), V(62f, 34f), V(58f, 48f));
        p.Poly(IconColors.Ore, V(52f, 48f), V(62f, 28f), V(80f, 30f), V(84f, 48f));
        p.PlainCircle(40f, 34f, 4f, Ember);
        p.PlainCircle(72f, 38f, 3.5f, Flame);
    }

    public static void FoodStorage(IconPen p)
    {
        FoodBarrel(p);
        p.Circle(38f, 28f, 10f, Red);
        p.Circle(60f, 26f, 10f, Red);
        p.Poly(Leaf, V(48f, 14f), V(58f, 6f), V(62f, 14f));
    }

    /// <summary>The food storage of the banana island: the same barrel, bananas on top.</summary>
    public static void BananaStorage(IconPen p)
    {
        FoodBarrel(p);
        ResourceIcons.Bananas(p, V(50f, 26f), 0.55f);
    }

    /// <summary>
    /// Leaves the top bare: the caller draws its fruit afterwards, so that it overlaps the barrel.
    /// </summary>
    private static void FoodBarrel(IconPen p)
    {
        p.Ellipse(50f, 60f, 30f, 28f, Wood);
        // The hoops fit the ellipse: 10 above or below the centre its half-width is 30 × √(1 −
        // (10/28)²), about 28, hence x 22 to 78. New radii need new ends here.
        p.PlainStroke(V(22f, 50f), V(78f, 50f), 3f, WoodDark);
        p.PlainStroke(V(22f, 70f), V(78f, 70f), 3f, WoodDark);
    }

    public static void Workbench(IconPen p)
    {
        p.Box(12f, 48f, 76f, 12f, Wood, 3f);
        p.Box(18f, 60f, 9f, 28f, WoodDark, 2f);
        p.Box(73f, 60f, 9f, 28f, WoodDark, 2f);
        p.Stroke(V(30f, 40f), V(58f, 22f), 6f, Wood);
        p.Box(52f, 10f, 22f, 16f, SteelDark, 3f);
        p.Poly(Steel, V(64f, 44f), V(88f, 30f), V(92f, 38f), V(70f, 46f));
    }

    public static void Tower(IconPen p)
    {
        p.Stroke(V(30f, 90f), V(40f, 40f), 6f, WoodDark);
        p.Stroke(V(70f, 90f), V(60f, 40f), 6f, WoodDark);
        // The left leg leans 10 across over 50 up, so at y 70 it has reached x 34, where this
        // brace starts; the other mirrors it.
        p.PlainStroke(V(34f, 70f), V(66f, 56f), 3f, WoodDark);
        p.PlainStroke(V(66f, 70f), V(34f, 56f), 3f, WoodDark);
        p.Box(28f, 34f, 44f, 12f, Wood, 2f);
        p.Poly(Roof, V(24f, 34f), V(50f, 12f), V(76f, 34f));
        p.Stroke(V(50f, 12f), V(50f, 4f), 2.5f, WoodDark);
        p.Poly(Gold, V(52f, 4f), V(64f, 7f), V(52f, 10f));
    }

    public static void Farm(IconPen p)
    {
        p.Box(6f, 66f, 88f, 24f, Soil, 6f);
        for (int i = 0; i < 4; i++) p.PlainCircle(18f + i * 21f, 72f, 5f, Leaf);
        p.Poly(Cloth, V(38f, 66f), V(44f, 28f), V(56f, 28f), V(62f, 66f));
        p.Stroke(V(50f, 30f), V(26f, 10f), 5f, Wood);
        p.Stroke(V(50f, 30f), V(74f, 10f), 5f, Wood);
        p.Stroke(V(50f, 30f), V(28f, 52f), 5f, Wood);
        p.Stroke(V(50f, 30f), V(72f, 52f), 5f, Wood);
        p.Circle(50f, 30f, 4f, Roof);
    }

    public static void Foundry(IconPen p)
    {
        p.Box(62f, 8f, 14f, 30f, IconColors.Stone, 2f);
        p.PlainCircle(70f, 6f, 5f, IconPen.Rgb(0xD7DDE2));
        p.Box(14f, 30f, 72f, 56f, Roof, 8f);
        p.Box(32f, 52f, 36f, 34f, Ink, 14f);
        p.PlainCircle(50f, 74f, 12f, Ember);
        p.PlainCircle(50f, 76f, 7f, Flame);
    }

    public static void BlacksmithShop(IconPen p)
    {
        p.Poly(SteelDark, V(16f, 40f), V(84f, 40f), V(74f, 56f), V(26f, 56f));
        p.Poly(SteelDark, V(4f, 40f), V(18f, 40f), V(18f, 50f));
        p.Box(38f, 56f, 24f, 16f, SteelDark, 2f);
        p.Box(26f, 72f, 48f, 12f, SteelDark, 3f);
        p.Stroke(V(56f, 34f), V(80f, 10f), 6f, Wood);
        p.Box(44f, 20f, 22f, 14f, Steel, 3f);
        p.PlainCircle(40f, 36f, 3f, Flame);
        p.PlainCircle(30f, 32f, 2f, Flame);
    }

    public static void AnimalCage(IconPen p)
    {
        p.Circle(50f, 46f, 24f, Pink);
        p.Poly(Pink, V(28f, 30f), V(30f, 14f), V(42f, 24f));
        p.Poly(Pink, V(72f, 30f), V(70f, 14f), V(58f, 24f));
        p.Ellipse(50f, 54f, 11f, 8f, IconPen.Rgb(0xE8808C));
        p.PlainCircle(46f, 54f, 2.2f, Ink);
        p.PlainCircle(54f, 54f, 2.2f, Ink);
        p.PlainCircle(41f, 40f, 2.8f, Ink);
        p.PlainCircle(59f, 40f, 2.8f, Ink);
        p.Box(6f, 70f, 88f, 8f, Wood, 2f);
        // Posts start at x 8, 28, 48, 68 and 88. Drawn after the animal, they put it behind the
        // fence, and their tops at y 62 meet the snout's lower edge (54 + 8) without hiding it.
        for (int i = 0; i < 5; i++) p.Box(8f + i * 20f, 62f, 8f, 28f, Wood, 2f);
    }

    public static void RadioAntenna(IconPen p)
    {
        p.Stroke(V(36f, 90f), V(50f, 30f), 5f, SteelDark);
        p.Stroke(V(64f, 90f), V(50f, 30f), 5f, SteelDark);
        p.PlainStroke(V(40f, 74f), V(60f, 74f), 3f, SteelDark);
        p.PlainStroke(V(44f, 56f), V(56f, 56f), 3f, SteelDark);
        p.Circle(50f, 26f, 6f, Red);
        // Angle 270 points straight up because y grows downwards; both arcs centre on it, the
        // outer one 5 degrees shorter at each end.
        p.Arc(50f, 26f, 16f, 4f, 200f, 340f, Gold);
        p.Arc(50f, 26f, 28f, 4f, 205f, 335f, Gold);
    }

    public static void Workshop(IconPen p)
    {
        Shed(p, IconPen.Rgb(0xB08968), IconPen.Rgb(0x6C8EAD));
        Gear(p, 72f, 72f, 14f, Gold);
    }

    /// <summary>A toothed wheel.</summary>
    public static void Gear(IconPen p, float x, float y, float r, Color fill)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. With r 14 each runs from 7 to 16.1 from the centre,
            // and the disc of radius 11.9 drawn afterwards hides the inner ends. A caller has to
            // leave room for 1.15 r, not just r.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Stroke(new Vector2(x, y) + dir * r * 0.5f, new Vector2(x, y) + dir * r * 1.15f, r * 0.45f, fill);
        }
        p.Circle(x, y, r * 0.85f, fill);
        p.PlainCircle(x, y, r * 0.35f, Ink);
    }
}
