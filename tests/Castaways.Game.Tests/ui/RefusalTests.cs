/*
 * Checks the sentences that explain why something cannot be done, in English and Chinese. The
 * skill texts are asked for directly from SkillRefusal, while the build button's hint is followed
 * through a whole order, both as returned by BuildButtonHint.Reason and as shown in its panel.
 */
using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>Every refusal says why: the Build button held by a running order, a skill the food does not pay for, a skill whose item is not built.</summary>
public class RefusalTests
{
    /// <summary>
    /// The shortfall is rounded up, so 30 - 29.5 = 0.5 still reads as 1 missing. With exactly
    /// enough food the text is empty.
    /// </summary>
    [Theory]
    [InlineData("English", 30f, 14f, "16 more food needed")]
    [InlineData("English", 30f, 29.5f, "1 more food needed")]
    [InlineData("English", 30f, 30f, "")]
    [InlineData("Chinese", 30f, 14f, "还差16份食物")]
    public void An_unaffordable_skill_names_the_food_missing(string language, float price, float stored, string text)
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        Localization.currentLanguage = language;
        Assert.Equal(text, SkillRefusal.Missing(price, stored));
    }

    /// <summary>
    /// The item's name is translated along with the sentence around it.
    /// </summary>
    [Theory]
    [InlineData("English", "Build first: Farm")]
    [InlineData("Chinese", "请先建造：农场")]
    public void A_locked_skill_names_what_to_build_first(string language, string text)
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        Localization.currentLanguage = language;
        Assert.Equal(text, SkillRefusal.Locked(ResourceType.farm));
    }

    [Fact]
    public void The_build_button_held_by_an_order_says_which_order_runs_and_says_nothing_once_it_is_done()
    {
        FixtureCraftItem axe = null!;
        using var island = ScreenIsland.Load(b => axe = b.Item(ResourceType.axe, Vector3.Zero));
        var hint = island.ui.GetComponentInChildren<BuildButtonHint>(includeInactive: true)!;
        // With no order running the reason is empty and the panel stays hidden.
        Assert.Equal("", BuildButtonHint.Reason(island.ui));
        Assert.False(hint.panel.activeSelf);

        island.ui.CraftItem(axe, false);
        island.host.Step(2);
        Assert.Equal("One order at a time: the Axe is being built", BuildButtonHint.Reason(island.ui));
        Assert.True(hint.panel.activeSelf);
        Assert.Equal("One order at a time: the Axe is being built", hint.text.text);

        // The line is kept while the same order holds the button, and written again in another language.
        Localization.currentLanguage = "Chinese";
        island.host.Step(1);
        Assert.Equal("一次只能下一个订单：斧头正在建造", hint.text.text);
        Localization.currentLanguage = "English";
        island.host.Step(1);
        Assert.Equal("One order at a time: the Axe is being built", hint.text.text);

        // Assembling with a length of zero ends the order within the second played next, which
        // frees the button and hides the hint.
        axe.StartAssembling(0f);
        island.host.RunFor(1f);
        Assert.True(island.ui.craftTaskPanelBtn.interactable);
        Assert.False(hint.panel.activeSelf);
    }
}
