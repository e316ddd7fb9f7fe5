/*
 * Paints tools and gear as stacked shapes on the caller's IconPen, without state of its own. The
 * two axes share AnyAxe and the two pickaxes AnyPick, differing only in colours and the gold band.
 * Later shapes cover earlier ones, so reordering the calls changes the picture.
 */
using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>Tools and gear: axes, pickaxes, the fishing rod, the backpack, the survivors' training, the wagon.</summary>
internal static class ToolIcons
{
    public static void Axe(IconPen p) => AnyAxe(p, Stone, StoneLight, band: false);

    public static void ImprovedAxe(IconPen p) => AnyAxe(p, BlueSteel, Steel, band: true);

    private static void AnyAxe(IconPen p, Color blade, Color edge, bool band)
    {
        p.Stroke(V(26f, 86f), V(64f, 20f), 10f, Wood);
        p.Poly(blade, V(52f, 22f), V(66f, 8f), V(90f, 30f), V(82f, 50f), V(62f, 40f));
        // This polygon stays within the blade's, so it needs no ink of its own and leaves the
        // blade's outline whole.
        p.PlainPoly(edge, V(74f, 18f), V(90f, 30f), V(84f, 44f), V(78f, 40f));
        if (band) p.Box(54f, 30f, 12f, 8f, Gold, 2f);
    }

    public static void PickAxe(IconPen p) => AnyPick(p, Stone, band: false);

    public static void ImprovedPickaxe(IconPen p) => AnyPick(p, BlueSteel, band: true);

    private static void AnyPick(IconPen p, Color head, bool band)
    {
        p.Stroke(V(24f, 88f), V(62f, 28f), 10f, Wood);
        // Angles run clockwise from +x, so 270 is straight up: 218 to 322 bends 52 degrees to
        // either side of the top at (56, 20) and covers the handle's end.
        p.Arc(56f, 66f, 46f, 11f, 218f, 322f, head);
        if (band) p.Box(55f, 22f, 12f, 10f, Gold, 2f);
    }

    public static void FishingRod(IconPen p)
    {
        p.Stroke(V(14f, 88f), V(74f, 12f), 6f, WoodDark);
        p.Circle(24f, 76f, 6f, SteelDark);
        // Plain, as an outline would widen this 1.6 line to 8 units; the fish drawn later hides
        // its lower end.
        p.PlainStroke(V(74f, 12f), V(80f, 60f), 1.6f, Ink);
        p.Poly(Fish, V(82f, 64f), V(92f, 56f), V(92f, 72f));
        p.Ellipse(72f, 66f, 12f, 8f, Fish);
        p.PlainCircle(67f, 64f, 1.8f, Ink);
    }

    public static void BackPack(IconPen p)
    {
        p.Stroke(V(36f, 26f), V(40f, 12f), 5f, WoodDark);
        p.Stroke(V(64f, 26f), V(60f, 12f), 5f, WoodDark);
        p.Box(22f, 22f, 56f, 66f, Pack, 14f);
        p.Box(22f, 22f, 56f, 24f, IconPen.Rgb(0x5F8A36), 12f);
        p.Box(34f, 56f, 32f, 22f, IconPen.Rgb(0x8DB35C), 6f);
        p.PlainCircle(50f, 46f, 3.5f, Gold);
    }

    public static void Human(IconPen p)
    {
        p.Circle(38f, 28f, 14f, Skin);
        p.Box(20f, 46f, 36f, 42f, Shirt, 14f);
        p.Poly(Leaf, V(64f, 48f), V(78f, 28f), V(92f, 48f));
        p.Box(72f, 46f, 12f, 32f, Leaf, 2f);
    }

    public static void Wagon(IconPen p)
    {
        p.Stroke(V(78f, 46f), V(94f, 28f), 5f, WoodDark);
        p.Box(10f, 34f, 70f, 32f, Wood, 4f);
        p.PlainStroke(V(14f, 48f), V(76f, 48f), 2.5f, WoodDark);
        // The wheels reach from y 60 to 84 and the body ends at 66, so they come after it to stand
        // in front.
        Wheel(p, 28f, 72f);
        Wheel(p, 64f, 72f);
    }

    private static void Wheel(IconPen p, float x, float y)
    {
        p.Circle(x, y, 12f, WoodDark);
        p.PlainCircle(x, y, 4f, Steel);
    }
}
