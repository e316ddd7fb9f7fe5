/*
 * Builds a small island with a farm or an animal cage wired to a food source, then checks when
 * that source switches on and how its visible items follow what is taken. Island makes the source
 * through Field, hands it to the building as its resourceProducer and runs one step before a test
 * reads any state. The tests then drive completion, gives and time through the world's host, and
 * read the outcome from isEnable, level and the active item children. The windmill test uses the
 * same farm but measures rotation instead of stock.
 */
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

/// <summary>The farm and the animal cage feeding their food sources; the farm's windmill.</summary>
public class FoodSourceTests
{
    /// <summary>
    /// Matches a full source at level 3, because 2 food per level times 3 gives 6 units and one
    /// item stands for one unit.
    /// </summary>
    private const int Items = 6;

    private static RecoverableResourceProducer Field(string name)
    {
        var field = new SceneObject(name).AddComponent<RecoverableResourceProducer>();
        // Two food per level, one item shown per unit.
        field.SOData = new ResourceProducerSO { itemsList = [EconomyAssets.Entry(ResourceType.food, 2f)], recoveryTime = 10f, priority = 1f };
        field.isMaxCountDependsOnLevel = true;
        var folder = CraftItemTemplates.AddChild(field.sceneObject, "Items");
        for (int i = 0; i < Items; i++) CraftItemTemplates.AddChild(folder, "Item " + i);
        field.resourceItemsFolder = folder.transform;
        return field;
    }

    /// <summary>
    /// The building and source go through locals because a lambda cannot capture out parameters.
    /// Field must run before the Build calls, whose configure callbacks store the source on the
    /// building.
    /// </summary>
    private static World Island(int level, bool cage, out ItemImprovement building, out RecoverableResourceProducer field)
    {
        ItemImprovement built = null!;
        RecoverableResourceProducer f = null!;
        var world = EconomyIsland.Load(b =>
        {
            b.Collector("Survivor");
            f = Field(cage ? "Cage Animals" : "Farm Field");
            if (cage)
                built = b.world.Place(CraftItemTemplates.Build<AnimalCage>("animalCage", 3, constructionStage: true, c =>
                {
                    c.SOData = Assets.Craft(ResourceType.animalCage);
                    c.resourceProducer = f;
                    c.level = level;
                }));
            else
                built = b.world.Place(CraftItemTemplates.Build<Farm>("farm", 3, constructionStage: true, c =>
                {
                    c.SOData = Assets.Craft(ResourceType.farm);
                    c.resourceProducer = f;
                    c.level = level;
                    c.windmillBlades = CraftItemTemplates.AddChild(c.sceneObject, "Blades").transform;
                }));
        });
        world.host.Step();
        building = built;
        field = f;
        return world;
    }

    private static int ShownItems(RecoverableResourceProducer field) => field.resourceItemsFolder!.children.Count(c => c.sceneObject.activeSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_building_restored_at_level_2_switches_its_source_on_at_level_2_and_an_unbuilt_one_shows_nothing(bool cage)
    {
        using (var world = Island(2, cage, out _, out var field))
        {
            Assert.True(field.isEnable);
            Assert.Equal(2, field.level);
            Assert.Equal(4, ShownItems(field));
        }
        using (var world = Island(0, cage, out _, out var field))
        {
            Assert.False(field.isEnable);
            Assert.Equal(0, ShownItems(field));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_completion_switches_the_source_on_and_each_give_hides_exactly_one_item(bool cage)
    {
        using var world = Island(0, cage, out var building, out var field);
        building.StartAssembling(0f);
        world.host.Step(2);
        Assert.Equal(1, building.level);
        Assert.True(field.isEnable);
        Assert.Equal(2, ShownItems(field));

        // The size of a give does not change how many items vanish: 2.5 units hide one of the two,
        // 0.5 hides the other, and a third give finds none left and keeps the count at 0.
        field.GetResourceProcedure(field.SOData.itemsList[0], 2.5f);
        Assert.Equal(1, ShownItems(field));
        field.GetResourceProcedure(field.SOData.itemsList[0], 0.5f);
        Assert.Equal(0, ShownItems(field));
        field.GetResourceProcedure(field.SOData.itemsList[0], 1f);
        Assert.Equal(0, ShownItems(field));
    }

    [Fact]
    public void A_give_through_the_producer_itself_hides_one_item_per_give()
    {
        using var world = Island(3, cage: false, out _, out var field);
        Assert.Equal(Items, ShownItems(field));
        float? given = null;
        // The given amount comes back through a callback, so the world runs until it is set. Three
        // units are reported as given, yet the display drops from 6 to 5.
        field.GetResource(ResourceType.food, 3f, (g, _) => given = g);
        Assert.True(world.host.RunUntil(() => given is not null, 5));
        Assert.Equal(3f, given);
        Assert.Equal(Items - 1, ShownItems(field));
    }

    [Fact]
    public void The_windmill_turns_one_degree_each_fixed_step()
    {
        using var world = Island(1, cage: false, out var building, out _);
        var blades = ((Farm)building).windmillBlades!;
        var before = blades.localRotation;
        var start = world.host.engine.time.fixedTime;
        world.host.RunFor(1f);
        int steps = (int)MathF.Round((world.host.engine.time.fixedTime - start) / Time.fixedDeltaTime);
        // Measures the turn relative to the starting pose. W of a unit quaternion is cos(angle /
        // 2), so 50 steps should read as 2 × acos(cos 25°) = 50°. The absolute value is needed
        // because q and -q are the same rotation, and the result is unambiguous up to 180°, well
        // above the 55 steps accepted below.
        var turn = Quaternion.Concatenate(blades.localRotation, Quaternion.Inverse(before));
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * Mathf.Rad2Deg;
        Assert.InRange(steps, 45, 55);
        Assert.Equal(steps, turned, 0.1f);
        // The normalised vector part is the rotation axis. A Z of size 1 means the blades turn
        // about Z, in either direction.
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)).Z), 0.001f);
    }
}
