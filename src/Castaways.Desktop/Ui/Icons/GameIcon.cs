using Color = Raylib_cs.Color;
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>
/// The program's own icon (window, desktop menu, software centre): a small island with a palm tree
/// in the sea and the boat that will take the survivors off, on a rounded tile so it reads at 16 pixels.
/// </summary>
internal static class GameIcon
{
    public const string Name = "castaways";

    private static readonly Color Sand = Rgb(0xF3D9A0);
    private static readonly Color SkyLight = Rgb(0x9ED4F5);

    public static void Draw(IconPen p)
    {
        p.Box(4f, 4f, 92f, 92f, SkyLight, 22f);
        p.PlainBox(4f, 56f, 92f, 40f, Water, 20f);
        p.PlainBox(4f, 56f, 92f, 16f, Water);
        p.PlainStroke(V(14f, 84f), V(26f, 84f), 3f, WaterLight);
        p.PlainStroke(V(62f, 88f), V(76f, 88f), 3f, WaterLight);

        p.Ellipse(38f, 66f, 28f, 10f, Sand);
        p.PlainCircle(24f, 62f, 5f, Grass);
        p.PlainCircle(50f, 62f, 4f, Leaf);

        p.Stroke(V(36f, 64f), V(40f, 44f), 5f, WoodDark);
        p.Stroke(V(40f, 44f), V(46f, 26f), 5f, WoodDark);
        p.Poly(Leaf, V(46f, 26f), V(28f, 13f), V(9f, 24f), V(26f, 24f));
        p.Poly(Leaf, V(46f, 26f), V(32f, 28f), V(20f, 44f), V(30f, 32f));
        p.Poly(Leaf, V(46f, 26f), V(40f, 10f), V(50f, 5f), V(52f, 16f));
        p.Poly(Leaf, V(46f, 26f), V(64f, 12f), V(84f, 24f), V(66f, 24f));
        p.Poly(Leaf, V(46f, 26f), V(62f, 28f), V(72f, 44f), V(58f, 34f));
        p.Circle(46f, 27f, 4f, WoodDark);

        p.Stroke(V(78f, 74f), V(78f, 46f), 2.5f, WoodDark);
        p.Poly(Cloth, V(80f, 48f), V(92f, 72f), V(80f, 72f));
        p.Poly(Red, V(64f, 74f), V(92f, 74f), V(86f, 84f), V(68f, 84f));
    }
}
