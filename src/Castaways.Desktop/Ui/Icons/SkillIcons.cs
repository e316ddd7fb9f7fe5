/*
 * Paints three pictures through the caller's IconPen in its 100-unit square, keeping no state.
 * Each shape covers what was drawn before it, so the order of calls is the stacking order.
 * MetalToPart leaves its shapes to BuildingIcons.Gear.
 */
using static Castaways.Desktop.Ui.Icons.IconColors;
using static Castaways.Desktop.Ui.Icons.IconPen;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The collector skills' pictures: the tool or workshop each skill works with; walking is a running boot.</summary>
internal static class SkillIcons
{
    public static void Movement(IconPen p)
    {
        p.PlainStroke(V(8f, 40f), V(30f, 40f), 6f, BlueSteel);
        p.PlainStroke(V(4f, 56f), V(26f, 56f), 6f, BlueSteel);
        p.PlainStroke(V(10f, 72f), V(28f, 72f), 6f, BlueSteel);
        p.Poly(Red, V(40f, 16f), V(62f, 16f), V(62f, 58f), V(40f, 58f));
        p.Poly(Red, V(40f, 54f), V(84f, 62f), V(90f, 76f), V(40f, 76f));
        p.Box(36f, 76f, 58f, 10f, Cloth, 4f);
        p.PlainBox(40f, 24f, 22f, 6f, Cloth, 2f);
        p.PlainBox(40f, 36f, 22f, 6f, Cloth, 2f);
    }

    public static void Crafting(IconPen p)
    {
        // The handle goes first so that the head hides its upper end: the round cap at (58, 44)
        // reaches up behind the box, whose lower edge is at 44.
        p.Stroke(V(26f, 86f), V(58f, 44f), 11f, Wood);
        p.Box(34f, 18f, 50f, 26f, Steel, 5f);
        p.PlainBox(38f, 22f, 42f, 6f, Rgb(0xDCE6EE), 2f);
        p.Stroke(V(14f, 30f), V(22f, 38f), 5f, Gold);
        p.Stroke(V(20f, 14f), V(24f, 26f), 5f, Gold);
    }

    public static void MetalToPart(IconPen p)
    {
        BuildingIcons.Gear(p, 58f, 56f, 28f, Steel);
        BuildingIcons.Gear(p, 26f, 28f, 16f, BlueSteel);
    }
}
