/*
 * Pins down the price arithmetic of Main. GetCraftPrice multiplies a recipe line by its level
 * growth and the price multiplier, lowers it by building levels and rounds up; RoundUpPrice is
 * also tested alone, because float noise must not cost the player a unit. Building levels are set
 * in the World.Load callback, before any price is asked.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class PriceTests
{
    /// <summary>
    /// The workbench counts from level 1: each level above it takes off one coefficient, and level
    /// 0 adds one. So 100 costs 100 × (1 − 0.1 × 2) = 80 at level 3 and 110 at level 0. The first
    /// row is 10 × 1.5² = 22.5, rounded up to 23; the last is 7 × 1.1³ × 0.95 ≈ 8.85, giving 9.
    /// </summary>
    public static TheoryData<float, float, int, float, int, string, float> Lines => new()
    {
        // count, coef, level, priceMultiplier, workbench level, craftPriceReduceCoeff, price
        { 10, 1.5f, 2, 1, 1, "0.1", 23 },
        { 10, 1.5f, 0, 1, 1, "0.1", 10 },
        { 100, 1, 0, 1, 3, "0.1", 80 },
        { 100, 1, 0, 1, 0, "0.1", 110 },
        { 50, 1.2f, 1, 1, 1, "0.1", 60 },
        { 10, 1, 3, 2.5f, 1, "0.1", 25 },
        { 7, 1.1f, 3, 1, 2, "0.05", 9 },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_recipe_line_costs_base_times_coef_to_the_level_times_the_multiplier_less_the_workbench_rounded_up(
        float count, float coef, int level, float multiplier, int workbenchLevel, string reduce, float price)
    {
        // Stone comes first, so the line must be found by resource and not by position. Wood is
        // listed twice, and the 999 must not count: the first match wins.
        var asset = Assets.Craft(ResourceType.farm, coef, Assets.Line(ResourceType.stone, 1), Assets.Line(ResourceType.wood, count), Assets.Line(ResourceType.wood, 999));
        using var world = World.Load(b =>
        {
            b.workbench.level = workbenchLevel;
            b.workbench.SOData.additionalParamsList[0].value = reduce;
            b.main.priceMultiplier = multiplier;
        });
        Assert.Equal(price, world.main.GetCraftPrice(ResourceType.wood, asset, level, null));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_resource_the_recipe_does_not_list_costs_nothing(int level)
    {
        using var world = World.Load();
        Assert.Equal(0f, world.main.GetCraftPrice(ResourceType.food, Assets.Craft(ResourceType.farm, 2f, Assets.Line(ResourceType.wood, 10)), level, null));
    }

    [Theory]
    [InlineData(0, 2, 1, 64f)]
    [InlineData(1, 2, 1, 80f)]
    [InlineData(1, 1, 3, 48f)]
    [InlineData(0, 1, 3, 80f)]
    [InlineData(1, 1, 2, 64f)]
    public void The_escape_vehicle_assembling_is_lowered_by_the_pier_and_on_the_second_island_by_the_workshop(int sceneIndex, int pierLevel, int workshopLevel, float price)
    {
        // The workbench at level 3 already brings 100 down to 80. The pier or workshop then takes
        // a further 0.2 of that for each level above 1: 80 × 0.8 = 64 at level 2, and 80 × 0.6 =
        // 48 at level 3. Scene index 0 looks only at the pier, index 1 only at the workshop.
        BoatAssemble assembly = null!;
        using var world = World.Load(b =>
        {
            b.workbench.level = 3;
            b.pier.level = pierLevel;
            b.workshop.level = workshopLevel;
            b.saving.savingData.sceneIndex = sceneIndex;
            assembly = b.Place(CraftItemTemplates.Build<BoatAssemble>("Boat Assemble", 1, constructionStage: false,
                a => a.SOData = Assets.Craft(ResourceType.boatAssemble, 1f, Assets.Line(ResourceType.wood, 100))));
        });
        Assert.Equal(price, world.main.GetCraftPrice(ResourceType.wood, assembly.SOData, 0, assembly));
        // The extra reduction depends on the item passed in, not on the recipe: with null or
        // another building the same recipe stays at 80.
        Assert.Equal(80f, world.main.GetCraftPrice(ResourceType.wood, assembly.SOData, 0, null));
        Assert.Equal(80f, world.main.GetCraftPrice(ResourceType.wood, assembly.SOData, 0, world.Item<ItemImprovement>(ResourceType.tower)));
    }

    /// <summary>
    /// The tolerance grows with the number. Neighbouring floats near 1,500,000 are 0.125 apart, so
    /// one step above is noise, but 0.5 is four steps and is charged. Near 60 the steps are about
    /// 0.0000038, so 60.00002 is already a real excess.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 23f)]
    [InlineData(23f, 23f)]
    [InlineData(60.0000038f, 60f)]
    [InlineData(60.01f, 61f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(64.00001f, 64f)]
    [InlineData(96.000015f, 96f)]
    [InlineData(60.00002f, 61f)]
    [InlineData(1500000.5f, 1500001f)]
    [InlineData(1500000.125f, 1500000f)]
    [InlineData(1500001f, 1500001f)]
    [InlineData(16777216f, 16777216f)]
    public void Prices_round_up_to_whole_units_without_charging_for_float_noise(float raw, float price)
        => Assert.Equal(price, Main.RoundUpPrice(raw));

    /// <summary>The noise of the prices' own arithmetic: 50 × 1.2, 25 × 1.6², and the same at a price multiplier of 1.5.</summary>
    [Theory]
    [InlineData(50f, 1.2f, 1, 1f, 60f)]
    [InlineData(25f, 1.6f, 2, 1f, 64f)]
    [InlineData(25f, 1.6f, 2, 1.5f, 96f)]
    [InlineData(30f, 1.6f, 1, 1f, 48f)]
    public void A_price_that_is_whole_but_for_float_noise_costs_that_whole_number(float count, float coef, int level, float multiplier, float price)
        => Assert.Equal(price, Main.RoundUpPrice(count * MathF.Pow(coef, level) * multiplier));
}
