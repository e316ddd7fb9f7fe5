/*
 * Checks two level rules on bare records, with no world loaded: a recipe line holds from its level
 * upward, a prerequisite at one single level.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class RecordRuleTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void A_recipe_line_from_level_2_counts_from_level_2_on(int level, bool applies)
        => Assert.Equal(applies, Assets.Line(ResourceType.stone, 4, fromLevel: 2).AppliesAt(level));

    /// <summary>
    /// The level passed in is the one before the order, so forCraftLevel 3 matches 2.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_prerequisite_for_level_3_guards_only_the_order_from_2_to_3(int level, bool guards)
        => Assert.Equal(guards, new NeedOtherResource { forCraftLevel = 3, needResource = ResourceType.tower, needResourceLevel = 2 }.GuardsOrderFrom(level));
}
