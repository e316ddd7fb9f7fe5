namespace Castaways.Game;

/// <summary>
/// The settings window: a sound switch and a music switch, each a button with the on or off picture
/// and its caption, then the language choice beside the keys, the rating prompt, the privacy terms beside the publisher's page, the switches for progress while away, for the notices on the screen and for those sent to the desktop, the UI scale, and a new game (after a confirmation). The prompt
/// and the privacy panel are built after the window so that they show over it. Every button clicks
/// when pressed.
/// </summary>
public static class SettingsBuilder
{
    // Rows low enough that the window fits under the HUD's top bar on a 1280×720 screen.
    private static readonly Vector2 RowSize = new(640f, 76f);
    private const float RowGap = 8f;
    private const float RowsPadding = 20f;

    public static SettingsPanel Build(Transform parent, UI ui)
    {
        var body = Windows.Build(parent, "Settings Panel", new Vector2(800f, 1050f), "SettingsTitle", ui.ShowHideSettingsPanel, out ui.settingsPanel);
        ui.settingsPanel.GetComponent<WindowFit>()!.belowTopBar = true;
        var panel = ui.settingsPanel.AddComponent<SettingsPanel>();
        // Stacked, so that the rating's row, once the player has rated, leaves no gap and the window shrinks.
        var stack = Widgets.Rect(body.transform, "Rows", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowSize.X, 0f));
        panel.rows = stack.sceneObject.AddComponent<StackLayout>();
        (panel.rows.horizontal, panel.rows.spacing, panel.rows.padding, panel.rows.fitToContent) = (false, RowGap, RowsPadding, true);
        var rows = stack.transform;
        Switch(NewRow(rows, "Sound"), "Sound", SettingsPanel.SoundOnTerm, panel.OnClickSoundBtn, out panel.soundBtnImg, out panel.soundText);
        Switch(NewRow(rows, "Music"), "Music", SettingsPanel.MusicOnTerm, panel.OnClickMusicBtn, out panel.musicBtnImage, out panel.musicText);
        // The language choice and the keys share a row.
        var languageRow = NewRow(rows, "Language And Keys");
        HalfRow(Row(languageRow, "Language", ScreenStyle.BlueButton, "LanguageButton", panel.OnClickLanguageBtn).GetComponent<RectTransform>()!, -1f, ScreenStyle.ButtonSize);
        var keys = KeyBindingsBuilder.Build(parent);
        HalfRow(Row(languageRow, "Keys", ScreenStyle.BlueButton, "KeysButton", () => keys.SetActive(true)).GetComponent<RectTransform>()!, 1f, ScreenStyle.ButtonSize);

        var rate = RateUsBuilder.Build(parent, ui);
        var rateRow = NewRow(rows, "Rate Us");
        Row(rateRow, "Rate Us", ScreenStyle.CraftButton, "RateUsButton", rate.OnClickShowRateUsBtn);
        panel.rateUsBtn = rateRow.sceneObject;

        var privacy = PrivacyBuilder.Build(parent);
        // The accept button is offered only while the player has not yet agreed.
        // In the middle of the window, so that it stays on the screen at the largest scale.
        ScaleRow(NewRow(rows, "UI Scale"));
        // The privacy terms and the publisher's page share a row.
        var privacyRow = NewRow(rows, "Privacy And About");
        HalfRow(Row(privacyRow, "Privacy", ScreenStyle.BlueButton, "PrivacyButton", () => privacy.OnClickShowGDRPBtn(!GDRP.IsAccepted(ui.main.savingManager.savingData))).GetComponent<RectTransform>()!, -1f, ScreenStyle.ButtonSize);
        HalfRow(Row(privacyRow, "About", ScreenStyle.BlueButton, "AboutButton", panel.openUrl).GetComponent<RectTransform>()!, 1f, ScreenStyle.ButtonSize);
        SettingRow(NewRow(rows, "Progress While Away"), "Progress While Away", AwaySimulation.EnabledSetting, "Progress while away: on", "Progress while away: off");
        // The notices on the screen and those sent to the desktop share a row.
        var noticesRow = NewRow(rows, "Notices");
        HalfRow(SettingRow(noticesRow, "Notices", ToastsUI.EnabledSetting, "Notices: on", "Notices: off"), -1f);
        HalfRow(SettingRow(noticesRow, "Desktop Notifications", NoticeFeed.DesktopSetting, "Desktop notices: on", "Desktop notices: off"), 1f);
        var newGame = NewGameBuilder.Build(parent, ui);
        Row(NewRow(rows, "New Game"), "New Game", ScreenStyle.UpgradeButton, NewGameBuilder.Title, () => newGame.SetActive(true));
        panel.FitRows();
        return panel;
    }

    /// <summary>One row of the stack; its buttons fill it, or half of it each.</summary>
    private static Transform NewRow(Transform rows, string name)
        => Widgets.Rect(rows, name + " Row", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, RowSize).transform;

    /// <summary>A rectangle that fills its row.</summary>
    private static RectTransform InRow(Transform row, string name) => Widgets.Rect(row, name, new Vector2(0.5f), Vector2.Zero, RowSize);

    private static Button Row(Transform row, string name, Color color, string term, Action onClick)
    {
        var button = Windows.CaptionButton(row, name, new Vector2(0.5f), Vector2.Zero, RowSize, color, term, onClick);
        button.Clicks();
        return button;
    }

    /// <summary>A row whose caption shows an on-or-off setting rather than a fixed term.</summary>
    private static RectTransform SettingRow(Transform row, string name, string key, string onTerm, string offTerm)
    {
        var rect = InRow(row, name);
        var toggle = rect.sceneObject.AddComponent<SettingSwitch>();
        toggle.key = key;
        toggle.onTerm = onTerm;
        toggle.offTerm = offTerm;
        Widgets.Button(rect, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner, toggle.OnClick).Clicks();
        toggle.caption = Widgets.Label(Widgets.Fill(rect.transform, "Caption"), onTerm, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        return rect;
    }

    /// <summary>Makes a button the left (-1) or right (1) half of its row, its caption smaller to fit.</summary>
    private static void HalfRow(RectTransform rect, float side, float fontSize = 30f)
    {
        var half = new Vector2((RowSize.X - 16f) / 2f, RowSize.Y);
        rect.sizeDelta = half;
        rect.anchoredPosition += new Vector2(side * (RowSize.X - half.X) / 2f, 0f);
        rect.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = fontSize;
    }

    /// <summary>The UI scale between a smaller and a larger button.</summary>
    private static void ScaleRow(Transform row)
    {
        var rect = InRow(row, "UI Scale");
        var scale = rect.sceneObject.AddComponent<UiScaleRow>();
        Widgets.Panel(rect, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner);
        scale.caption = Widgets.Label(Widgets.Inset(rect.transform, "Caption", 100f, 100f, 0f, 0f), "UI scale", ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        StepButton(rect.transform, "Smaller", 0f, "−", scale.OnSmaller);
        StepButton(rect.transform, "Larger", 1f, "+", scale.OnLarger);
    }

    private static void StepButton(Transform row, string name, float side, string caption, Action onClick)
    {
        var rect = Widgets.Rect(row, name, new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side == 0f ? 8f : -8f, 0f), new Vector2(84f, RowSize.Y - 16f));
        Widgets.Button(rect, ScreenStyle.UpgradeButton, 22f, onClick).Clicks();
        Widgets.Label(Widgets.Fill(rect.transform, "Caption"), caption, ScreenStyle.TitleSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
    }

    private static void Switch(Transform row, string name, string term, Action onClick, out Image picture, out Text caption)
    {
        var rect = InRow(row, name);
        var button = Widgets.Button(rect, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner, onClick);
        button.Clicks();
        picture = Widgets.Picture(Widgets.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(RowSize.Y, RowSize.Y)), ScreenSprites.SoundOn);
        caption = Widgets.Label(Widgets.Inset(rect.transform, "Caption", 130f, 24f, 0f, 0f), term, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, term).Shadowed();
    }
}
