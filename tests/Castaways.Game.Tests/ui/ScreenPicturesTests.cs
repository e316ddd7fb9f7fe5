/*
 * Asks the desktop's icon painter whether it knows each picture name, first for the names the
 * catalogues list and then for those found on a built screen. The second test catches names that
 * reach the screen without passing through a catalogue. Fixed counts and expected names guard both
 * against searches that come back short.
 */
using Castaways.Desktop.Ui.Icons;

namespace Castaways.Game.Tests.Panels;

/// <summary>Every picture the screen names is one the desktop can paint, so none shows as a placeholder.</summary>
public sealed class ScreenPicturesTests
{
    [Fact]
    public void Every_craft_item_type_resource_and_glyph_has_a_painted_picture()
    {
        var names = CraftSprites.CraftTypes.Select(CraftSprites.Craft)
            .Concat(CraftSprites.ResourceTypes.Select(CraftSprites.Resource))
            .Concat(CraftSprites.FoodPictures)
            .Concat(CraftSprites.FoodStoragePictures)
            .Concat(ScreenSprites.All)
            .ToList();
        Assert.Equal(23, CraftSprites.CraftTypes.Count);
        Assert.All(names, name => Assert.True(IconPainter.CanPaint(name), $"no picture for {name}"));
    }

    [Fact]
    public void Every_picture_on_the_built_screen_is_painted()
    {
        using var island = ScreenIsland.Load(b =>
        {
            // Five types get no item here, yet the slot pictures further down must still number
            // 23. The index counts skipped types too, so their places stay empty.
            foreach (var (type, i) in CraftSprites.CraftTypes.Select((t, i) => (t, i)))
                if (type is not (ResourceType.workbench or ResourceType.pier or ResourceType.workshop or ResourceType.tower or ResourceType.backPack))
                    b.Item(type, new Vector3(-9f + i * 0.8f, 3f, 0f));
        });
        island.OpenList();
        var item = island.main.craftObjectsList.First(i => i is not AbstractStorage);
        island.ui.CraftItem(item, false);
        // Adds a filler panel beside the order's own, so pictures on panels created during play
        // are checked as well.
        island.ui.CreateCraftPanel<CraftFillerUI>(item.transform);
        island.host.Step(1);

        var shown = island.ui.transform.root.sceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.sprite).OfType<string>().Distinct().ToList();
        var slotPictures = island.ui.craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true)
            .SelectMany(p => p.craftSpritesPair.Values).Distinct().ToList();

        // Two known pictures prove that the search reached both the list and the progress panels.
        Assert.Contains(CraftSprites.Craft(ResourceType.axe), shown);
        Assert.Contains(ScreenSprites.Hourglass, shown);
        Assert.Equal(23, slotPictures.Count);
        Assert.All(shown.Concat(slotPictures), name => Assert.True(IconPainter.CanPaint(name), $"no picture for {name}"));
    }
}
