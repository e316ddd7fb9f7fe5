/*
 * Assembles a craft slot in layers and returns the CraftTaskPanelUI that holds references to its
 * parts. Build adds the card first, then picture, texts, costs and button, then the precondition
 * mask, the optional lock and the next marker; later children cover earlier ones, so this order
 * decides what hides what. The texts and pictures that depend on the item are left empty for the
 * panel to fill. CraftListBuilder uses the slots with a lock list, and DialogBuilder uses one
 * without for the upgrade window. CostChip and SetPictures are public, so they can also be used on
 * their own.
 */
namespace Castaways.Game;

/// <summary>
/// Builds one entry of the craft order list: the card with the item's picture, name, description,
/// cost chips and craft button, the precondition mask over it, the lock panel over everything, and
/// the next-order glow behind it.
/// </summary>
public static class CraftSlotBuilder
{
    public const float Height = 210f;
    /// <summary>
    /// Leaves the picture tile (28 to 204 from the left) a gap of 28 before the text column starts.
    /// </summary>
    private const float TextLeft = 232f;
    private const float TextWidth = 800f;

    /// <summary>A slot for <paramref name="type"/>; with a lock list the slot is covered until those items are built.</summary>
    public static CraftTaskPanelUI Build(Transform parent, string name, ResourceType type, List<ResourceType>? lockList)
    {
        // The width is zero here, so the caller must size the slot: the craft list stretches it
        // across the content, the upgrade window over its whole body.
        var slot = Widgets.Rect(parent, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, Height));
        Widgets.Panel(Widgets.Fill(slot.transform, "Card"), ScreenStyle.Card, ScreenStyle.CardCorner);

        var panel = slot.sceneObject.AddComponent<CraftTaskPanelUI>();
        panel.craftResourceType = type;
        SetPictures(panel);
        BuildPicture(slot.transform, panel);
        panel.headerText = Widgets.Label(Widgets.Rect(slot.transform, "Header", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TextLeft, -18f), new Vector2(TextWidth, 56f)),
            "", ScreenStyle.HeaderSize, ScreenStyle.CardText);
        panel.descriptionText = Widgets.Label(Widgets.Rect(slot.transform, "Description", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TextLeft, -74f), new Vector2(TextWidth, 66f)),
            "", ScreenStyle.BodySize, ScreenStyle.CardSoftText, TextAnchor.UpperLeft);
        BuildCosts(slot.transform, panel);
        BuildButton(slot.transform, panel);
        BuildRequirement(slot.transform, panel);
        // A null list means no lock panel at all, whereas an empty list still creates one with
        // nothing to wait for.
        if (lockList is not null) BuildLock(slot.transform, lockList);
        // Built last so that the golden frame and its badge stay visible over a lock or a mask.
        panel.nextInfo = BuildNextMarker(slot.transform);
        return panel;
    }

    /// <summary>Gives the panel the picture of every craft item type.</summary>
    public static void SetPictures(CraftTaskPanelUI p)
    {
        // The panel has one picture field per craft item, so a new item needs its own field and
        // its own line here.
        p.axe = CraftSprites.Craft(ResourceType.axe);
        p.woodStorage = CraftSprites.Craft(ResourceType.woodStorage);
        p.foodStorage = CraftSprites.Craft(ResourceType.foodStorage);
        p.tower = CraftSprites.Craft(ResourceType.tower);
        p.human = CraftSprites.Craft(ResourceType.human);
        p.stoneStorage = CraftSprites.Craft(ResourceType.stoneStorage);
        p.workbench = CraftSprites.Craft(ResourceType.workbench);
        p.fishingRod = CraftSprites.Craft(ResourceType.fishingRod);
        p.pickAxe = CraftSprites.Craft(ResourceType.pickAxe);
        p.backPack = CraftSprites.Craft(ResourceType.backPack);
        p.farm = CraftSprites.Craft(ResourceType.farm);
        p.improvedPickaxe = CraftSprites.Craft(ResourceType.improvedPickaxe);
        p.oreStorage = CraftSprites.Craft(ResourceType.oreStorage);
        p.foundry = CraftSprites.Craft(ResourceType.foundry);
        p.blacksmithShop = CraftSprites.Craft(ResourceType.blacksmithShop);
        p.animalCage = CraftSprites.Craft(ResourceType.animalCage);
        p.improvedAxe = CraftSprites.Craft(ResourceType.improvedAxe);
        p.radioAntenna = CraftSprites.Craft(ResourceType.radioAntenna);
        p.wagon = CraftSprites.Craft(ResourceType.wagon);
        p.pier = CraftSprites.Craft(ResourceType.pier);
        p.boat = CraftSprites.Craft(ResourceType.boat);
        p.workshop = CraftSprites.Craft(ResourceType.workshop);
        p.airBalloon = CraftSprites.Craft(ResourceType.airballoon);
    }

    /// <summary>
    /// Builds the tile on the left with the item's picture, an "i" badge in its corner and a level
    /// line at its foot, and gives the panel the parts it has to change later.
    /// </summary>
    private static void BuildPicture(Transform slot, CraftTaskPanelUI panel)
    {
        var tile = Widgets.Rect(slot, "Picture Tile", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(176f, 176f));
        Widgets.Panel(tile, ScreenStyle.PictureTile, 24f, catchesPresses: false);
        // Raised by 14 to make room for the level line below; no sprite is set yet.
        panel.mainImage = Widgets.Picture(Widgets.Rect(tile.transform, "Picture", new Vector2(0.5f), new Vector2(0f, 14f), new Vector2(128f, 128f)), null);
        var info = Widgets.Rect(tile.transform, "Info", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(40f, 40f));
        Widgets.Panel(info, ScreenStyle.BlueButton, 20f, catchesPresses: false);
        Widgets.Label(Widgets.Fill(info.transform, "Text"), "i", 28f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter);
        panel.infoCircle = info.sceneObject;
        var level = Widgets.Rect(tile.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(170f, 34f));
        panel.levelText = Widgets.Label(level, "", 27f, ScreenStyle.UpgradeButton, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Puts four chips in a row and binds them to the panel's four count fields.
    /// </summary>
    private static void BuildCosts(Transform slot, CraftTaskPanelUI panel)
    {
        var costs = Widgets.Rect(slot, "Costs", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(TextLeft, 18f), new Vector2(TextWidth, 54f));
        costs.sceneObject.AddComponent<StackLayout>().spacing = 14f;
        // The numbered fields stand for fixed resources: 1 wood, 2 stone, 3 food, 4 metal. The
        // icon is set here, so swapping two lines would show amounts beside the wrong icons.
        // Together the chips take 4 * 170 + 3 * 14 = 722 of the 800 available.
        panel.resource1Count = CostChip(costs.transform, ResourceType.wood);
        panel.resource2Count = CostChip(costs.transform, ResourceType.stone);
        panel.resource3Count = CostChip(costs.transform, ResourceType.food);
        panel.resource4Count = CostChip(costs.transform, ResourceType.metal);
    }

    /// <summary>A chip with a resource's icon and its amount; the returned text sits in the chip (the row object).</summary>
    public static Text CostChip(Transform parent, ResourceType type, Color? chip = null, Color? text = null)
    {
        // The row's position is left at zero because the StackLayout of the cost row places the
        // chips; a parent without a layout would pile them on one spot.
        var row = Widgets.Rect(parent, type.ToString(), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(170f, 54f));
        Widgets.Panel(row, chip ?? ScreenStyle.CostChip, 27f, catchesPresses: false);
        Widgets.Picture(Widgets.Rect(row.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(44f, 44f)), CraftSprites.Resource(type));
        var count = Widgets.Rect(row.transform, "Count", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(104f, 50f));
        return Widgets.Label(count, "0", ScreenStyle.CostSize, text ?? ScreenStyle.CardText);
    }

    /// <summary>
    /// Creates the craft button with an empty caption and hands the panel its button, image and
    /// caption, along with the colour for upgrades.
    /// </summary>
    private static void BuildButton(Transform slot, CraftTaskPanelUI panel)
    {
        var rect = Widgets.Rect(slot, "Craft Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(290f, 108f));
        // This is the ordinary order handler; the upgrade window removes it and binds its own.
        panel.craftBtn = Widgets.Button(rect, ScreenStyle.CraftButton, ScreenStyle.ButtonCorner, panel.OnCraftBtnPressed);
        panel.craftBtnImg = rect.sceneObject.GetComponent<Image>()!;
        panel.btnUpgradeColor = ScreenStyle.UpgradeButton;
        panel.craftUpgradeText = Widgets.Label(Widgets.Fill(rect.transform, "Caption"), "", ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
    }

    /// <summary>
    /// Builds the mask that names a missing precondition: the needed item's picture, level and name
    /// on the left and a message on the right. All of them start empty and are handed to the panel.
    /// </summary>
    private static void BuildRequirement(Transform slot, CraftTaskPanelUI panel)
    {
        // The left inset of 214 clears the picture tile, which ends at 204, so the item stays
        // recognisable under the mask. The craft button lies within the masked area.
        var mask = Widgets.Inset(slot, "Requirement", 214f, 12f, 12f, 12f);
        // The panels that are mere decoration pass catchesPresses: false; this one does not, so
        // that a press stops here and does not reach the craft button.
        Widgets.Panel(mask, ScreenStyle.Precondition, ScreenStyle.CardCorner - 6f);
        panel.maskPanel = mask.sceneObject;
        var tile = Widgets.Rect(mask.transform, "Needed Tile", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 12f), new Vector2(120f, 120f));
        Widgets.Panel(tile, ScreenStyle.PictureTile, 20f, catchesPresses: false);
        panel.maskPanelImg = Widgets.Picture(Widgets.Fill(tile.transform, "Picture", 10f), null);
        var badge = Widgets.Rect(tile.transform, "Level Badge", new Vector2(1f, 1f), new Vector2(-2f, -2f), new Vector2(52f, 52f));
        Widgets.Panel(badge, ScreenStyle.UpgradeButton, 26f, catchesPresses: false);
        panel.maskPanelLevelText = Widgets.Label(Widgets.Fill(badge.transform, "Text"), "", 30f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter);
        panel.maskNeedResourceText = Widgets.Label(Widgets.Rect(mask.transform, "Needed Name", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(4f, 4f), new Vector2(160f, 34f)),
            "", 24f, ScreenStyle.LockText, TextAnchor.MiddleCenter);
        panel.maskPanelText = Widgets.Label(Widgets.Inset(mask.transform, "Text", 190f, 30f, 20f, 20f), "", 36f, ScreenStyle.LockText, TextAnchor.MiddleLeft);
    }

    /// <summary>A golden frame round the card with a "NEXT" badge on its corner, drawn over everything else of the slot.</summary>
    private static SceneObject BuildNextMarker(Transform slot)
    {
        const float edge = 7f;
        var marker = Widgets.Fill(slot, "Next");
        (Vector2 min, Vector2 max, Vector2 size)[] bars =
        [
            (new(0f, 1f), new(1f, 1f), new(2f * edge, edge)),
            (new(0f, 0f), new(1f, 0f), new(2f * edge, edge)),
            (new(0f, 0f), new(0f, 1f), new(edge, 2f * edge)),
            (new(1f, 0f), new(1f, 1f), new(edge, 2f * edge)),
        ];
        // Each entry gives the two anchors of one edge and its thickness: top, bottom, left,
        // right. The horizontal bars are 14 longer than the slot and the vertical ones 14 taller,
        // so the corners are closed.
        foreach (var (min, max, size) in bars)
        {
            var bar = Widgets.Rect(marker.transform, "Edge", min, new Vector2(0.5f), Vector2.Zero, size);
            bar.anchorMin = min;
            bar.anchorMax = max;
            // Pushes each bar outside the slot. For the top edge min.Y is 1, so pivot Y becomes 0
            // and the bar sits on the edge; for the left edge max.X is 0, so pivot X becomes 1 and
            // the bar ends at it. Along the bar the pivot stays 0.5.
            bar.pivot = new Vector2(max.X == 0f ? 1f : min.X == 1f ? 0f : 0.5f, max.Y == 0f ? 1f : min.Y == 1f ? 0f : 0.5f);
            Widgets.Panel(bar, ScreenStyle.Next, edge / 2f, catchesPresses: false);
        }
        // The pivot's middle height on the slot's top edge makes the badge straddle that edge.
        var tag = Widgets.Rect(marker.transform, "Tag", new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(132f, 42f));
        Widgets.Panel(tag, ScreenStyle.Next, 21f, catchesPresses: false);
        Widgets.Picture(Widgets.Rect(tag.transform, "Star", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(34f, 34f)), ScreenSprites.Star);
        Widgets.Label(Widgets.Inset(tag.transform, "Text", 42f, 8f, 0f, 0f), "NEXT", 26f, ScreenStyle.CardText, TextAnchor.MiddleCenter, "NEXT");
        return marker.sceneObject;
    }

    /// <summary>
    /// Adds the lock panel and gives it the items it waits for, plus the label for its message.
    /// </summary>
    private static void BuildLock(Transform slot, List<ResourceType> lockList)
    {
        // The item's picture and name stay in sight; the lock covers the rest and says what to build first.
        var cover = Widgets.Inset(slot, "Lock", TextLeft - 16f, 12f, 74f, 12f);
        Widgets.Panel(cover, ScreenStyle.Lock, ScreenStyle.CardCorner - 6f);
        Widgets.Picture(Widgets.Rect(cover.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f)), ScreenSprites.Lock);
        var lockPanel = cover.sceneObject.AddComponent<LockPanelUI>();
        // The items are copied into the panel's own list, so later changes to the caller's list do
        // not reach it.
        lockPanel.needCraftsToUnlockList.AddRange(lockList);
        lockPanel.text = Widgets.Label(Widgets.Inset(cover.transform, "Text", 100f, 24f, 8f, 8f), "", 34f, ScreenStyle.LockText);
    }
}
