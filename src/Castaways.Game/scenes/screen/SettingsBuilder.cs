namespace Castaways.Game;

/// <summary>
/// The settings window: a sound switch and a music switch, each a button with the on or off picture
/// and its caption, the language choice and the rating prompt below them. Every button clicks when pressed.
/// </summary>
public static class SettingsBuilder
{
    private static readonly Vector2 RowSize = new(560f, 130f);
    private const float RowStep = 150f;

    public static SettingsPanel Build(Transform parent, UI ui)
    {
        var body = Windows.Build(parent, "Settings Panel", new Vector2(800f, 770f), "SettingsTitle", ui.ShowHideSettingsPanel, out ui.settingsPanel);
        var panel = ui.settingsPanel.AddComponent<SettingsPanel>();
        Switch(body.transform, "Sound", 0, SettingsPanel.SoundOnTerm, panel.OnClickSoundBtn, out panel.soundBtnImg, out panel.soundText);
        Switch(body.transform, "Music", 1, SettingsPanel.MusicOnTerm, panel.OnClickMusicBtn, out panel.musicBtnImage, out panel.musicText);
        var language = Windows.CaptionButton(body.transform, "Language", new Vector2(0.5f, 1f), new Vector2(0f, -20f - 2 * RowStep), RowSize, ScreenStyle.BlueButton, "LanguageButton", panel.OnClickLanguageBtn);
        Clicks(language);
        // Built after the settings so that the prompt shows over them.
        var rate = RateUsBuilder.Build(parent, ui);
        var rateButton = Windows.CaptionButton(body.transform, "Rate Us", new Vector2(0.5f, 1f), new Vector2(0f, -20f - 3 * RowStep), RowSize, ScreenStyle.CraftButton, "RateUsButton", rate.OnClickShowRateUsBtn);
        Clicks(rateButton);
        panel.rateUsBtn = rateButton.sceneObject;
        return panel;
    }

    /// <summary>Gives a button the click sound.</summary>
    public static void Clicks(Button button) => button.sceneObject.AddComponent<SoundHelper>().soundType = SoundType.clickBtn;

    private static void Switch(Transform body, string name, int row, string term, Action onClick, out Image picture, out Text caption)
    {
        var rect = Widgets.Rect(body, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f - row * RowStep), RowSize);
        var button = Widgets.Button(rect, ScreenStyle.BlueButton, ScreenStyle.ButtonCorner, onClick);
        Clicks(button);
        picture = Widgets.Picture(Widgets.Rect(rect.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(96f, 96f)), ScreenSprites.SoundOn);
        caption = Widgets.Label(Widgets.Inset(rect.transform, "Caption", 130f, 24f, 0f, 0f), term, ScreenStyle.ButtonSize, ScreenStyle.ButtonText, TextAnchor.MiddleCenter, term).Shadowed();
    }
}
