/*
 * Creates the hub's secondary windows under one parent and stores their panels in the UI, so that
 * the hub can open them later. Build makes the boat and level windows itself and leaves the rest
 * to the two private methods and to other builders. Texts that depend on the escape vehicle come
 * from the EscapeLabels passed in. The boat window's confirm button is handed back to the caller
 * with no action bound.
 */
namespace Castaways.Game;

/// <summary>
/// The windows the hub opens besides the list of craft orders: the upgrade panel of a tapped
/// building, the collector upgrades, the boat-assembled and level-complete panels, the two drop
/// panels, the settings and the language choice.
/// </summary>
public static class DialogBuilder
{
    /// <summary>The boat-assembled panel's text on the boat's island; it names the survivors boarding and those waiting.</summary>
    public const string BoatAssembledTerm = "BoatAssembledText";

    public static void Build(Transform parent, UI ui, EscapeLabels escape, out Button boatAssembledConfirm)
    {
        ui.upgradePanel = BuildUpgradePanel(parent, ui);
        ui.improveCollectorsPanel = SurvivorsPanelBuilder.Build(parent, ui, SkillRowPlan.All);

        var boatBody = Windows.Build(parent, "Boat Assemble Complete Panel", new Vector2(1000f, 520f), escape.readyTitleTerm, null, out ui.boatAssembleCompletePanel);
        ui.boatAssembleCompletePanel.AddComponent<LocalizationParams>();
        // The Localize component is kept, together with both terms, so that the text can be
        // switched between some survivors boarding and everyone boarding.
        ui.boatReadyText = Windows.Paragraph(boatBody.transform, escape.readyTextTerm, 20f, 200f).GetComponent<Localize>();
        (ui.boatReadyTextTerm, ui.boatReadyTextAllTerm) = (escape.readyTextTerm, escape.readyTextAllTerm);
        // No handler is given here: the caller must add one to the returned button, or a press
        // does nothing.
        boatAssembledConfirm = Windows.CaptionButton(boatBody.transform, "Yes", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(360f, 120f), ScreenStyle.CraftButton, escape.boardTerm, null);

        var levelBody = Windows.Build(parent, "Level Complete Panel", new Vector2(1000f, 520f), "LevelCompleteTitle", null, out ui.levelCompletePanel);
        var levelText = Windows.Paragraph(levelBody.transform, LevelCompletePanel.TextTerm, 20f, 200f);
        var next = Windows.CaptionButton(levelBody.transform, "Yes", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 120f), ScreenStyle.CraftButton, LevelCompletePanel.NextLevelTerm, ui.OnYesBtnLevelCompletePanel);
        // The panel component can be added only once the window exists, and its fields are set
        // right after. The caption is found by its child name, so renaming "Caption" inside the
        // button would break this lookup.
        var levelPanel = ui.levelCompletePanel.AddComponent<LevelCompletePanel>();
        (levelPanel.btnText, levelPanel.messageText) = (next.transform.Find("Caption")!.GetComponent<Text>()!, levelText);

        DropPanelsBuilder.Build(parent, ui);

        SettingsBuilder.Build(parent, ui);
        BuildLanguagePanel(parent, ui);
    }

    /// <summary>One craft task panel for the tapped building; its craft button orders through the upgrade panel.</summary>
    private static UgradeTaskPanelUI BuildUpgradePanel(Transform parent, UI ui)
    {
        // No close action is passed, because the handler belongs to a component that is added to
        // the finished window; the close button is therefore made by hand further down.
        var body = Windows.Build(parent, "Upgrade Panel", new Vector2(1500f, 380f), "UpgradeTitle", null, out var window);
        var upgrade = window.AddComponent<UgradeTaskPanelUI>();
        // The type is just a starting value, and without a lock list the slot has no lock panel.
        var inner = CraftSlotBuilder.Build(body.transform, "Slot", ResourceType.none, lockList: null);
        var slot = inner.GetComponent<RectTransform>()!;
        // Replaces the fixed slot height, so the slot fills the window's body.
        slot.Stretch();
        upgrade.craftTaskPanelUI = inner;
        // Removes the slot's own order handler first; otherwise one press would run both that and
        // the upgrade handler.
        inner.craftBtn.onClick.RemoveAllListeners();
        inner.craftBtn.onClick.AddListener(upgrade.OnCraftBtnPressed);
        var close = Widgets.Rect(window.transform, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(76f, 76f));
        Widgets.Button(close, ScreenStyle.CloseButton, 38f, upgrade.CloseWindow);
        Widgets.Picture(Widgets.Fill(close.transform, "Icon", 16f), ScreenSprites.Close);
        return upgrade;
    }

    /// <summary>One button per language of the terms table; choosing one closes the panel.</summary>
    private static void BuildLanguagePanel(Transform parent, UI ui)
    {
        var languages = Localization.languages;
        // Each language takes a row of 140, so three add 420 to the title and the margin. An empty
        // list still gets the height of one row.
        var size = new Vector2(800f, Windows.TitleHeight + 60f + Math.Max(1, languages.Count) * 140f);
        var body = Windows.Build(parent, "Language Panel", size, "LanguageTitle", ui.ShowHideLanguagePanel, out ui.languagePanel);
        for (int i = 0; i < languages.Count; i++)
        {
            // A local per pass, because the click handler keeps it. Reading languages[i] inside
            // the handler would use the value i has after the loop, which is past the end.
            string language = languages[i];
            // Buttons are 116 tall at steps of 140, which leaves gaps of 24.
            var rect = Widgets.Rect(body.transform, language, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f - i * 140f), new Vector2(500f, 116f));
            Widgets.Button(rect, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner, () =>
            {
                // The language is set before the panel is toggled, so it has already changed when
                // the panel closes.
                Localization.currentLanguage = language;
                ui.ShowHideLanguagePanel();
            });
            Widgets.Label(Widgets.Fill(rect.transform, "Caption"), "LanguageName_" + language, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, "LanguageName_" + language).Shadowed();
            var mark = Widgets.Label(Widgets.Rect(rect.transform, "Current", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(70f, 70f)),
                "✓", 56f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
            // Ties the tick to this row's language, so the component has what it needs to show it
            // on the chosen one.
            var current = rect.sceneObject.AddComponent<CurrentLanguageMark>();
            current.language = language;
            current.mark = mark.sceneObject;
        }
    }
}
