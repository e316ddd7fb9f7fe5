/*
 * Creates the HUD's storage chips, corner buttons and assemble button under one parent, and hands
 * the ones that change during play to the UI's fields. Presses go straight to methods of that UI,
 * so it must exist before Build runs. HudFitBuilder later looks up several of these nodes by name,
 * "Costs" under the assemble button included, so renaming one here means renaming it there. The
 * chips and the assemble button start inactive and wait for other code to show them.
 */
namespace Castaways.Game;

/// <summary>
/// The always-visible part of the screen: the stock-over-capacity chips along the top, the craft
/// order and survivor buttons in the bottom corners, the settings button, and the assemble-boat
/// button with what the next assembly costs.
/// </summary>
public static class HudBuilder
{
    /// <summary>The resources whose storages get a chip, in the order they appear.</summary>
    public static readonly IReadOnlyList<ResourceType> CountedResources =
        [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.ore];

    /// <summary>
    /// The escape labels supply the picture and caption term of the assemble button, so one layout
    /// serves different vehicles.
    /// </summary>
    public static void Build(Transform parent, UI ui, EscapeLabels escape)
    {
        var top = Widgets.Rect(parent, "Storage Counts", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -24f), new Vector2(1200f, 84f));
        // The layout spaces the chips, which is why CountChip gives each a zero position. Four
        // chips take 4 * 270 + 3 * 16 = 1128 units and end 1156 from the left, the figure
        // HudFitBuilder's wide arrangement counts on.
        top.sceneObject.AddComponent<StackLayout>().spacing = 16f;
        foreach (var type in CountedResources) ui.storagePanelsList.Add(CountChip(top.transform, type));

        ui.craftTaskPanelBtn = CornerButton(parent, "Craft Task Button", new Vector2(1f, 0f), new Vector2(-32f, 32f), ScreenStyle.CraftButton, ScreenSprites.Build, "CraftOrdersButton", ui.ShowCraftTaskPanel);
        // This field keeps the button's object, while the craft button's field above keeps the
        // Button itself.
        ui.upgradeHumanBtn = CornerButton(parent, "Upgrade Human Button", new Vector2(0f, 0f), new Vector2(32f, 32f), ScreenStyle.BlueButton, ScreenSprites.Survivors, "SurvivorsButton", ui.ShowImproveCollectorsPanel).gameObject;

        var settings = Widgets.Rect(parent, "Settings Button", new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(92f, 92f));
        Widgets.Button(settings, ScreenStyle.Hud, 46f, ui.ShowHideSettingsPanel).Clicks();
        Widgets.Picture(Widgets.Fill(settings.transform, "Icon", 14f), ScreenSprites.Settings);
        // With the pivot in the button's top right corner, the offset (-28, -24) runs from the
        // screen's corner to the button's own, so the button covers 28 to 120 units from the right
        // edge.
        settings.pivot = new Vector2(1f, 1f);

        // The phone's vendor store has no desktop counterpart: its button is made and stays hidden.
        var vendor = Widgets.Rect(parent, "Oppo Button", new Vector2(1f, 1f), new Vector2(-140f, -24f), new Vector2(92f, 92f));
        ui.oppoBtn = Widgets.Button(vendor, ScreenStyle.Hud, 46f, ui.oppo).Clicks();
        vendor.sceneObject.SetActive(false);

        BuildAssembleBoat(parent, ui, escape);
    }

    /// <summary>
    /// Makes one hidden chip with an empty count and ties its text and resource type to a
    /// ResourceCountPanelUI. The caller adds that panel to the UI's list, through which the chip
    /// can be reached while inactive.
    /// </summary>
    private static ResourceCountPanelUI CountChip(Transform parent, ResourceType type)
    {
        var chip = Widgets.Rect(parent, type + " Count", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(270f, 84f));
        Widgets.Panel(chip, ScreenStyle.Hud, 42f);
        Widgets.Picture(Widgets.Rect(chip.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(62f, 62f)), CraftSprites.Resource(type));
        var text = Widgets.Label(Widgets.Inset(chip.transform, "Count", 84f, 16f, 0f, 0f), "", ScreenStyle.HudSize, ScreenStyle.HudText).Shadowed();
        var panel = chip.sceneObject.AddComponent<ResourceCountPanelUI>();
        panel.resourceType = type;
        panel.countText = text;
        chip.sceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the position is the gap between the screen's
    /// corner and the button's matching corner. It must point inward: negative x on the right,
    /// positive x on the left.
    /// </summary>
    private static Button CornerButton(Transform parent, string name, Vector2 corner, Vector2 position, Color color, string icon, string term, Action onClick)
    {
        var rect = Widgets.Rect(parent, name, corner, corner, position, new Vector2(330f, 124f));
        var button = Widgets.Button(rect, color, 62f, onClick);
        button.Clicks();
        Widgets.Picture(Widgets.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(88f, 88f)), icon);
        Widgets.Label(Widgets.Inset(rect.transform, "Caption", 112f, 18f, 0f, 0f), term, 40f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, term).Shadowed();
        return button;
    }

    /// <summary>
    /// The assemble-boat button above the craft order button, with the next assembly's costs just
    /// above it; the pier shows it once it stands.
    /// </summary>
    private static void BuildAssembleBoat(Transform parent, UI ui, EscapeLabels escape)
    {
        // The craft order button reaches from 32 to 156 above the bottom edge, so 176 leaves a gap
        // of 20 between the two.
        var rect = Widgets.Rect(parent, "Assemble Boat Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 176f), new Vector2(330f, 124f));
        ui.assembleBoatBtn = Widgets.Button(rect, ScreenStyle.UpgradeButton, 62f, ui.AssembleBoat);
        Widgets.Picture(Widgets.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(88f, 88f)), escape.picture);
        Widgets.Label(Widgets.Inset(rect.transform, "Caption", 112f, 18f, 0f, 0f), escape.assembleButtonTerm, 36f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, escape.assembleButtonTerm).Shadowed();

        // Anchored to the button's top edge with its own pivot at the bottom, the strip stands 10
        // above it, from 310 to 370 over the screen's bottom. As a child of the button, it appears
        // and disappears with it.
        var costs = Widgets.Rect(rect.transform, "Costs", new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(330f, 60f));
        Widgets.Panel(costs, ScreenStyle.Hud, 30f, catchesPresses: false);
        var rows = Widgets.Inset(costs.transform, "Rows", 10f, 10f, 3f, 3f);
        rows.sceneObject.AddComponent<StackLayout>().spacing = 6f;
        // This component ties the four cost texts and the button to the boatAssemble recipe. The
        // resource given to each slot is set by hand here, so a change to that recipe's resources
        // has to be matched in these lines.
        var display = rect.sceneObject.AddComponent<ShowNeedResourcesUI>();
        display.craftResourceType = ResourceType.boatAssemble;
        display.resource1Count = SmallCost(rows.transform, ResourceType.wood);
        display.resource2Count = SmallCost(rows.transform, ResourceType.stone);
        display.resource3Count = SmallCost(rows.transform, ResourceType.food);
        display.resource4Count = SmallCost(rows.transform, ResourceType.metal);
        display.btn = ui.assembleBoatBtn;
        rect.sceneObject.SetActive(false);
    }

    /// <summary>
    /// The chip's own background is fully transparent, because the strip behind the row already
    /// draws one.
    /// </summary>
    private static Text SmallCost(Transform parent, ResourceType type)
        => CraftSlotBuilder.CostChip(parent, type, new Color(0f, 0f, 0f, 0f), ScreenStyle.HudText);
}
