/*
 * Holds the palette the drawing classes share, so that a material looks the same from picture to
 * picture: WoodDark, for example, colours the shed's door, the tower's legs and the palm's trunk.
 * Changing one value therefore recolours shapes in several icons at once. The colours are made
 * from hexadecimal values through IconPen.Rgb when the class is initialised and are read-only
 * afterwards.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>The icons' colours: warm woods, greys for stone and steel, a red roof, sea blue.</summary>
internal static class IconColors
{
    public static readonly Color Wood = IconPen.Rgb(0xC68A4E);
    public static readonly Color WoodDark = IconPen.Rgb(0x8B5A2B);
    /// <summary>
    /// Lighter than Wood, because the log ends are drawn in front of a shed wall painted in that
    /// colour.
    /// </summary>
    public static readonly Color WoodEnd = IconPen.Rgb(0xEFCB92);
    public static readonly Color Stone = IconPen.Rgb(0x9AA3AD);
    public static readonly Color StoneLight = IconPen.Rgb(0xC9D0D6);
    public static readonly Color Steel = IconPen.Rgb(0xB8C7D3);
    public static readonly Color SteelDark = IconPen.Rgb(0x6F8597);
    public static readonly Color BlueSteel = IconPen.Rgb(0x7FB3D5);
    public static readonly Color Gold = IconPen.Rgb(0xF2C14E);
    public static readonly Color Ore = IconPen.Rgb(0x7A6356);
    public static readonly Color Ember = IconPen.Rgb(0xF08C2E);
    /// <summary>
    /// Drawn on top of Ember in the foundry's mouth, so the two have to differ enough for the inner
    /// glow to show.
    /// </summary>
    public static readonly Color Flame = IconPen.Rgb(0xFFD35C);
    public static readonly Color Red = IconPen.Rgb(0xE2543E);
    public static readonly Color Roof = IconPen.Rgb(0xC8553D);
    public static readonly Color Leaf = IconPen.Rgb(0x5DAE47);
    public static readonly Color Grass = IconPen.Rgb(0x7CC46A);
    public static readonly Color Soil = IconPen.Rgb(0x9C6B43);
    public static readonly Color Water = IconPen.Rgb(0x3F8FD2);
    public static readonly Color WaterLight = IconPen.Rgb(0x8CC7F0);
    public static readonly Color Cloth = IconPen.Rgb(0xF4F1EA);
    public static readonly Color Skin = IconPen.Rgb(0xF1C27D);
    public static readonly Color Shirt = IconPen.Rgb(0x3D7CC9);
    public static readonly Color Pack = IconPen.Rgb(0x7A9E4B);
    public static readonly Color Pink = IconPen.Rgb(0xF2A0A8);
    public static readonly Color White = IconPen.Rgb(0xFFFFFF);
    public static readonly Color Fish = IconPen.Rgb(0xF59B42);
    public static readonly Color Banana = IconPen.Rgb(0xF6D743);
    public static readonly Color BananaShade = IconPen.Rgb(0xE0B82E);
}
