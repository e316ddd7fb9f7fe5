using Castaways.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Castaways.Desktop.Ui.Icons;

/// <summary>
/// Paints the game's pictures from simple shapes, so no image files are needed: one per craft
/// item type, one per raw resource and the screen's glyphs, by the names the game gives them.
/// Each is drawn once, large, as an image (<see cref="PaintedPictureCache"/> keeps it between starts
/// and makes its smaller sizes, so it stays smooth at any size).
/// </summary>
public static class IconPainter
{
    public const int Size = 256;

    private static readonly Dictionary<string, Action<IconPen>> Icons = Build();

    /// <summary>Every name this painter can draw.</summary>
    public static IEnumerable<string> names => Icons.Keys;

    public static bool CanPaint(string name) => Icons.ContainsKey(name);

    /// <summary>The picture of <paramref name="name"/> as an RGBA image of <paramref name="size"/> pixels square, or null for a name it does not know. Needs the window's graphics context.</summary>
    public static Raylib_cs.Image? PaintImage(string name, int size)
    {
        if (!Icons.TryGetValue(name, out var draw)) return null;
        var target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        draw(new IconPen(size));
        Raylib.EndTextureMode();
        // A render texture comes out upside down; its image, flipped, is the right way up.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    private static Dictionary<string, Action<IconPen>> Build()
    {
        var icons = new Dictionary<string, Action<IconPen>>(StringComparer.Ordinal)
        {
            [CraftSprites.Craft(ResourceType.axe)] = ToolIcons.Axe,
            [CraftSprites.Craft(ResourceType.improvedAxe)] = ToolIcons.ImprovedAxe,
            [CraftSprites.Craft(ResourceType.pickAxe)] = ToolIcons.PickAxe,
            [CraftSprites.Craft(ResourceType.improvedPickaxe)] = ToolIcons.ImprovedPickaxe,
            [CraftSprites.Craft(ResourceType.fishingRod)] = ToolIcons.FishingRod,
            [CraftSprites.Craft(ResourceType.backPack)] = ToolIcons.BackPack,
            [CraftSprites.Craft(ResourceType.human)] = ToolIcons.Human,
            [CraftSprites.Craft(ResourceType.wagon)] = ToolIcons.Wagon,
            [CraftSprites.Craft(ResourceType.woodStorage)] = BuildingIcons.WoodStorage,
            [CraftSprites.Craft(ResourceType.stoneStorage)] = BuildingIcons.StoneStorage,
            [CraftSprites.Craft(ResourceType.oreStorage)] = BuildingIcons.OreStorage,
            [CraftSprites.FoodStoragePictures[0]] = BuildingIcons.FoodStorage,
            [CraftSprites.FoodStoragePictures[1]] = BuildingIcons.BananaStorage,
            [CraftSprites.Craft(ResourceType.workbench)] = BuildingIcons.Workbench,
            [CraftSprites.Craft(ResourceType.tower)] = BuildingIcons.Tower,
            [CraftSprites.Craft(ResourceType.farm)] = BuildingIcons.Farm,
            [CraftSprites.Craft(ResourceType.foundry)] = BuildingIcons.Foundry,
            [CraftSprites.Craft(ResourceType.blacksmithShop)] = BuildingIcons.BlacksmithShop,
            [CraftSprites.Craft(ResourceType.animalCage)] = BuildingIcons.AnimalCage,
            [CraftSprites.Craft(ResourceType.radioAntenna)] = BuildingIcons.RadioAntenna,
            [CraftSprites.Craft(ResourceType.workshop)] = BuildingIcons.Workshop,
            [CraftSprites.Craft(ResourceType.pier)] = VehicleIcons.Pier,
            [CraftSprites.Craft(ResourceType.boat)] = VehicleIcons.Boat,
            [CraftSprites.Craft(ResourceType.airballoon)] = VehicleIcons.AirBalloon,
            [CraftSprites.Resource(ResourceType.wood)] = ResourceIcons.Wood,
            [CraftSprites.Resource(ResourceType.stone)] = ResourceIcons.Stone,
            [CraftSprites.Resource(ResourceType.food)] = ResourceIcons.Food,
            [CraftSprites.FoodPictures[1]] = ResourceIcons.Banana,
            [CraftSprites.Resource(ResourceType.metal)] = ResourceIcons.Metal,
            [CraftSprites.Resource(ResourceType.ore)] = ResourceIcons.Ore,
            [ScreenSprites.Lock] = GlyphIcons.Lock,
            [ScreenSprites.Close] = GlyphIcons.Close,
            [ScreenSprites.Build] = GlyphIcons.Build,
            [ScreenSprites.Survivors] = GlyphIcons.Survivors,
            [ScreenSprites.Settings] = GlyphIcons.Settings,
            [ScreenSprites.Boat] = GlyphIcons.Boat,
            [ScreenSprites.Hourglass] = GlyphIcons.Hourglass,
            [ScreenSprites.Star] = GlyphIcons.Star,
            [ScreenSprites.Skill(CollectAnimationType.Movement)] = SkillIcons.Movement,
            [ScreenSprites.Skill(CollectAnimationType.Chop)] = ToolIcons.Axe,
            [ScreenSprites.Skill(CollectAnimationType.HitStone)] = ToolIcons.PickAxe,
            [ScreenSprites.Skill(CollectAnimationType.Crafting)] = SkillIcons.Crafting,
            [ScreenSprites.Skill(CollectAnimationType.Fishing)] = ToolIcons.FishingRod,
            [ScreenSprites.Skill(CollectAnimationType.OreToMetal)] = BuildingIcons.Foundry,
            [ScreenSprites.Skill(CollectAnimationType.MetalToPart)] = SkillIcons.MetalToPart,
            [ScreenSprites.SoundOn] = GlyphIcons.SoundOn,
            [ScreenSprites.SoundOff] = GlyphIcons.SoundOff,
            [GameIcon.Name] = GameIcon.Draw,
        };
        return icons;
    }
}
