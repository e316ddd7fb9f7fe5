/*
 * Lays out a window of skill rows, each driven by its own CollectorImprovePanelUI. Build makes the
 * window and its food counter, then calls Row once per plan; Row creates the widgets and hands the
 * component the ones it needs, along with the skill and the required item. Prices, levels and
 * refusals start empty here.
 */
namespace Castaways.Game;

/// <summary>
/// Builds the collector upgrades window: one sand card per skill with the skill's picture and
/// level, its name and what it does, the food the next level costs, and the buy button.
/// </summary>
public static class SurvivorsPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1400f, 1010f);
    public const float RowHeight = 114f;
    public const float RowSpacing = 14f;
    /// <summary>
    /// Clears the picture tile, which ends at 14 + 118 = 132, by 18 units.
    /// </summary>
    private const float TextLeft = 150f;

    /// <summary>The window, hidden, with a row for each of <paramref name="rows"/> in order.</summary>
    public static SceneObject Build(Transform parent, UI ui, IReadOnlyList<SkillRowPlan> rows)
    {
        var body = Windows.Build(parent, "Improve Collectors Panel", WindowSize, "SurvivorsTitle", ui.ShowImproveCollectorsPanel, out var window);
        var food = Widgets.Rect(window.transform, "Food In Store", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(300f, 60f));
        // The counter hangs on the window, not the body, so it stays out of the rows' layout; the
        // chip's text is what the label component writes to.
        food.sceneObject.AddComponent<FoodStockLabel>().text = CraftSlotBuilder.CostChip(food.transform, ResourceType.food, ScreenStyle.Hud, ScreenStyle.Title);
        for (int i = 0; i < rows.Count; i++) Row(body.transform, rows[i], i);
        return window;
    }

    private static CollectorImprovePanelUI Row(Transform body, SkillRowPlan plan, int index)
    {
        // Rows hang from the top of the body, one step of 114 + 14 = 128 units apart, so index 2
        // sits at -256. The width of 0 counts only together with the anchors set next: stretched
        // from the left to the right edge, it means exactly as wide as the body.
        var row = Widgets.Rect(body, plan.skill.ToString(), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -index * (RowHeight + RowSpacing)), new Vector2(0f, RowHeight));
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        Widgets.Panel(Widgets.Fill(row.transform, "Card"), ScreenStyle.Card, ScreenStyle.CardCorner);
        var panel = row.sceneObject.AddComponent<CollectorImprovePanelUI>();
        panel.animationType = plan.skill;
        panel.requaredResource = plan.requaredResource;

        var tile = Widgets.Rect(row.transform, "Picture Tile", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(118f, 96f));
        Widgets.Panel(tile, ScreenStyle.PictureTile, 20f, catchesPresses: false);
        Widgets.Picture(Widgets.Rect(tile.transform, "Picture", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(70f, 70f)), ScreenSprites.Skill(plan.skill));
        panel.levelText = Widgets.Label(Widgets.Rect(tile.transform, "Level", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(118f, 28f)),
            "", 24f, ScreenStyle.UpgradeButton, TextAnchor.MiddleCenter);

        // The term is passed twice: first as the initial text, then as the key that makes Label
        // attach a Localize component.
        Widgets.Label(Widgets.Rect(row.transform, "Name", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TextLeft, -10f), new Vector2(640f, 54f)),
            plan.nameTerm, ScreenStyle.HeaderSize, ScreenStyle.CardText, TextAnchor.MiddleLeft, plan.nameTerm);
        Widgets.Label(Widgets.Rect(row.transform, "Description", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(TextLeft, 12f), new Vector2(700f, 40f)),
            plan.descriptionTerm, ScreenStyle.BodySize, ScreenStyle.CardSoftText, TextAnchor.MiddleLeft, plan.descriptionTerm);

        // Its right edge is 340 units in from the row's, leaving 20 beside the button, which
        // covers 20 to 320.
        var price = Widgets.Rect(row.transform, "Price", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-340f, 0f), new Vector2(170f, 54f));
        panel.resource1Count = CraftSlotBuilder.CostChip(price.transform, ResourceType.food);
        // A locked skill shows a padlock instead of a price until its item stands.
        panel.resource1Count.text = "";
        // Created after the chip and filling the same rectangle, so that it covers the price when
        // shown. It starts hidden, and the row's component gets it as lockMark.
        var cover = Widgets.Fill(price.transform, "Lock");
        Widgets.Panel(cover, ScreenStyle.Lock, 27f, catchesPresses: false);
        Widgets.Picture(Widgets.Rect(cover.transform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(46f, 46f)), ScreenSprites.Lock);
        panel.lockMark = cover.sceneObject;
        cover.sceneObject.SetActive(false);
        // Its 490 units span the button and the price together, from 20 to 510 in from the right
        // edge.
        panel.refusalText = Widgets.Label(Widgets.Rect(row.transform, "Refusal", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 2f), new Vector2(490f, 26f)),
            "", ScreenStyle.SmallestText, ScreenStyle.CloseButton, TextAnchor.MiddleCenter);

        var button = Widgets.Rect(row.transform, "Buy Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(300f, 86f));
        Widgets.Button(button, ScreenStyle.CraftButton, ScreenStyle.ButtonCorner, panel.OnCraftBtnPressed);
        // Widgets.Button adds the Image to this same object, so the lookup has to come after that
        // call.
        panel.craftBtnImg = button.sceneObject.GetComponent<Image>()!;
        panel.btnUpgradeColor = ScreenStyle.UpgradeButton;
        // Translated once at build time and given no term, unlike the name and description, so no
        // Localize component sets this caption.
        panel.craftUpgradeText = Widgets.Label(Widgets.Fill(button.transform, "Caption"), UiTerms.Translate(UiTerms.Upgrade), ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        return panel;
    }
}
