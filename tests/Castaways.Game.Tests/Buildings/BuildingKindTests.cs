/*
 * Checks rules that differ between building kinds: when the wood construction stage shows, whether
 * a crafted item is stored, and at which levels it takes orders. The test cases name a kind by its
 * type, and Make builds such an item by reflection under an inactive holder. Island puts it into a
 * small world, and each test then calls the item's methods directly. The last test stands apart
 * and checks the turning of the airplane's propeller.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

/// <summary>What every building kind shares: its construction-stage guard, its level rule and whether it is stored once crafted.</summary>
public class BuildingKindTests
{
    /// <summary>An island holding one item of the kind on an inactive holder, so that only the operations under test run.</summary>
    private static World Island(Type kind, bool showStudies, out ItemImprovement item)
    {
        // Filled by the callback while the world loads, so it holds an item by the time Load
        // returns.
        ItemImprovement made = null!;
        var world = World.Load(_ => made = Make(kind, showStudies));
        item = made;
        return world;
    }

    private static ItemImprovement Make(Type kind, bool showStudies)
    {
        var holder = new SceneObject("Holder");
        // Switched off before the item is attached, so the item is inactive in the scene from then
        // on.
        holder.SetActive(false);
        // The kind is known only at run time, so the generic method is closed over it here.
        var build = typeof(CraftItemTemplates).GetMethod(nameof(CraftItemTemplates.Build))!.MakeGenericMethod(kind);
        // Reflection fills in no optional arguments, so all four are given in order: name, number
        // of levels, construction stage, and no setup callback.
        var item = (ItemImprovement)build.Invoke(null, ["Item", 2, true, null])!;
        item.transform.SetParent(holder.transform, worldPositionStays: false);
        // A kind without a public field of this name is left alone, and showStudies then has no
        // effect on it.
        kind.GetField("isShowLevelStudies")?.SetValue(item, showStudies);
        return item;
    }

    private static bool WoodStageShown(ItemImprovement item, int level)
    {
        // Starts from a level far below the real ones, so that the stage seen at the end comes
        // from the resource step and not from the way the item was built.
        item.SetItemLevel(-100);
        item.level = level;
        // The wood must be in the collected list first, as the next call shows progress for that
        // resource.
        item.collectedList.Add(new CollectablesItemCount(ResourceType.wood, 3f));
        item.ImproveLevelWithResource(ResourceType.wood);
        return item.sceneObject.Find(ItemImprovement.WoodStageChild)!.activeSelf;
    }

    /// <summary>
    /// In these cases the axe shows its stage at levels 0 and 2, the tower at level 0 but not at 1,
    /// and the other kinds follow showStudies.
    /// </summary>
    [Theory]
    [InlineData(typeof(Axe), false, 0, true)]
    [InlineData(typeof(Axe), false, 2, true)]
    [InlineData(typeof(BoatCraft), false, 0, false)]
    [InlineData(typeof(BoatCraft), true, 0, true)]
    [InlineData(typeof(Farm), false, 0, false)]
    [InlineData(typeof(Farm), true, 1, true)]
    [InlineData(typeof(AnimalCage), false, 0, false)]
    [InlineData(typeof(AnimalCage), true, 0, true)]
    [InlineData(typeof(RadioAntenna), false, 0, false)]
    [InlineData(typeof(RadioAntenna), true, 2, true)]
    [InlineData(typeof(Pier), false, 0, false)]
    [InlineData(typeof(Pier), true, 0, true)]
    [InlineData(typeof(BoatAssemble), false, 0, false)]
    [InlineData(typeof(BoatAssemble), true, 1, true)]
    [InlineData(typeof(Tower), false, 0, true)]
    [InlineData(typeof(Tower), false, 1, false)]
    public void Each_kind_guards_its_construction_stage(Type kind, bool showStudies, int level, bool shown)
    {
        using var world = Island(kind, showStudies, out var item);
        Assert.Equal(shown, WoodStageShown(item, level));
    }

    [Theory]
    [InlineData(typeof(Axe), true)]
    [InlineData(typeof(Farm), true)]
    [InlineData(typeof(AnimalCage), true)]
    [InlineData(typeof(BoatCraft), false)]
    [InlineData(typeof(Tower), false)]
    [InlineData(typeof(RadioAntenna), false)]
    [InlineData(typeof(Pier), false)]
    [InlineData(typeof(BoatAssemble), false)]
    public void Only_tools_and_food_buildings_are_stored_once_crafted_and_every_kind_takes_orders_only_below_level_0(Type kind, bool stored)
    {
        using var world = Island(kind, showStudies: false, out var item);
        Assert.Equal(stored, item.IsIStorageItem());
        // Asks one item at levels −1, 0 and 3 in turn: it takes orders at −1 and refuses from 0
        // upwards.
        Assert.Equal([true, false, false], new[] { -1, 0, 3 }.Select(l =>
        {
            item.level = l;
            return item.CanIImproveLevel(new object());
        }));
    }

    [Fact]
    public void The_airplane_propeller_turns_500_degrees_each_fixed_step()
    {
        using var world = World.Load(b =>
        {
            var plane = new SceneObject("Airplane").AddComponent<AirPlane>();
            plane.propeller = CraftItemTemplates.AddChild(plane.sceneObject, "Propeller").transform;
        });
        var propeller = world.host.engine.Scenes.active.GetRootGameObjects().Single(o => o.name == "Airplane").transform.GetChild(0);
        // One frame runs before the starting rotation is read, so that start-up cannot disturb the
        // measurement.
        world.host.Step();
        var before = propeller.localRotation;
        var start = world.host.engine.time.fixedTime;
        world.host.RunFor(0.2f);
        // Counts the fixed steps from the engine's own fixed clock, because frames and fixed steps
        // need not line up over 0.2 seconds.
        int steps = (int)MathF.Round((world.host.engine.time.fixedTime - start) / Time.fixedDeltaTime);
        // Concatenate applies its first argument first, so the turn is about the propeller's own Z
        // axis. At 500 degrees a step, ten steps make 5000 degrees, which is 13 full turns and 320
        // degrees.
        var expected = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, steps * AirPlane.PropellerStep * Mathf.Deg2Rad), before);
        // Guards against passing without movement: with no steps, the expected and actual
        // rotations would agree anyway.
        Assert.True(steps > 5);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped and 1 means equal.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, propeller.localRotation)), 0.001f);
    }
}
