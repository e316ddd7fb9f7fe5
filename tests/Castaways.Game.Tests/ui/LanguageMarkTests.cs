/*
 * Checks what depends on the chosen language: the mark in the language window and the text of
 * level labels, along with the opacity of windows. The mark test goes through the window's own
 * button, while the label test sets the current language directly.
 */
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>The language window marks the language the game speaks now; the windows hide nothing behind them.</summary>
public class LanguageMarkTests
{
    [Fact]
    public void Only_the_current_language_carries_the_mark_and_it_moves_with_the_choice()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        island.ui.ShowHideLanguagePanel();
        island.host.Step(1);
        // Keyed by language, so two marks for the same language would already fail here. Inactive
        // objects are included so that a hidden mark's owner is found too.
        var marks = island.ui.languagePanel.GetComponentsInChildren<CurrentLanguageMark>(includeInactive: true).ToDictionary(m => m.language);
        Assert.True(marks["English"].mark.activeSelf);
        Assert.False(marks["Chinese"].mark.activeSelf);

        island.host.PressWidget(marks["Chinese"].GetComponent<Button>()!);
        Assert.Equal("Chinese", Localization.currentLanguage);
        island.ui.ShowHideLanguagePanel();
        island.host.Step(1);
        Assert.False(marks["English"].mark.activeSelf);
        Assert.True(marks["Chinese"].mark.activeSelf);
    }

    [Fact]
    public void Windows_are_opaque() => Assert.Equal(1f, ScreenStyle.Window.a);

    /// <summary>
    /// The label is built when it is asked for, so changing the language beforehand is enough.
    /// </summary>
    [Theory]
    [InlineData("English", "lvl: 2")]
    [InlineData("Chinese", "等级 2")]
    public void Level_labels_follow_the_language(string language, string text)
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        Localization.currentLanguage = language;
        Assert.Equal(text, UiTerms.LevelLabel(2));
    }
}
