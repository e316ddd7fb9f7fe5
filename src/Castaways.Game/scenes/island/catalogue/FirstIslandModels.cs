/*
 * Enters the first island's models into the catalogue under the names that island descriptions
 * look them up by. Register runs once, when the shared catalogue is first used and before the
 * second island's models are added. Each kind of model goes in through its own Add method, and a
 * name used twice within a kind throws. Nothing is drawn here: the entries are delegates that run
 * when an item, source or vehicle is built.
 */
namespace Castaways.Game;

/// <summary>The first island's models, by the names its description uses.</summary>
public static class FirstIslandModels
{
    public static void Register(IslandModelCatalogue c)
    {
        var building = IslandModelCatalogue.BuildingTap;
        var tool = IslandModelCatalogue.ToolTap;
        c.AddLevel("storageShelter", IslandModels.StorageShelter, building);
        c.AddLevel("foodStorage", IslandModels.FoodStorage, building);
        c.AddLevel("camp", IslandModels.Camp, building);
        c.AddLevel("lookout", IslandModels.Tower, building);
        c.AddLevel("farmhouse", IslandModels.Farm, building);
        c.AddLevel("pen", IslandModels.AnimalCage, building);
        c.AddLevel("radioMast", IslandModels.RadioAntenna, building);
        c.AddLevel("handcart", IslandModels.Wagon, building);
        c.AddLevel("pier", IslandModels.Pier, building);
        // The same hull as the vehicle's, but without sit points, which only the boat built by the
        // template below needs.
        c.AddLevel("boatHull", (t, level) => BoatModels.Hull(t, level, seats: false), building);
        c.AddLevel("slipway", IslandModels.Slipway, building);
        c.AddLevel("workbench", YardBuildings.WorkbenchLevel, building);
        c.AddLevel("furnace", YardBuildings.FurnaceLevel, building);
        c.AddLevel("anvilShed", YardBuildings.AnvilShedLevel, building);
        // The tap box is shallower than the common building one: 1.6 in z instead of 2.
        c.AddLevel("toolShed", IslandNatureModels.ToolShed, new Vector3(2f, 1.2f, 1.6f));
        // The entry's name is the enum member's own, such as "axe", so renaming a member renames
        // the entry. Each delegate captures its own type.
        foreach (var type in new[] { ResourceType.axe, ResourceType.pickAxe, ResourceType.fishingRod, ResourceType.improvedAxe, ResourceType.improvedPickaxe })
            c.AddLevel(type.ToString(), (t, level) => IslandModels.Tool(type, t, level), tool);
        c.AddLevel("backpackStand", IslandModels.Backpack, tool);

        c.AddFitting<SimpleStorage>("logStack", s => IslandModels.Stack(s, ResourceType.wood));
        c.AddFitting<SimpleStorage>("stoneStack", s => IslandModels.Stack(s, ResourceType.stone));
        c.AddFitting<SimpleStorage>("oreStack", s => IslandModels.Stack(s, ResourceType.ore));
        // The fitting also hands the blades it draws to the farm.
        c.AddFitting<Farm>("windmill", f => f.windmillBlades = IslandModels.Windmill(f.transform));
        c.AddFitting<Foundry>("furnaceFire", YardBuildings.FurnaceFire);
        c.AddFitting<Foundry>("forgeSparks", YardBuildings.ForgeSparks);

        // These models show no items that can be taken, so they answer null through Nothing;
        // fishing spots and berries answer their items' folder.
        c.AddSource("tree", (at, place, _) => Nothing(() => YardModels.Tree(at, place.size)));
        c.AddSource("rock", (at, _, _) => Nothing(() => YardModels.Rock(at, ore: false)));
        c.AddSource("oreRock", (at, _, _) => Nothing(() => YardModels.Rock(at, ore: true)));
        c.AddSource("looseStone", (at, _, _) => Nothing(() => IslandNatureModels.LooseStone(at)));
        c.AddSource("driftwoodLog", (at, _, _) => Nothing(() => IslandNatureModels.LooseLog(at)));
        c.AddSource("fishingSpot", IslandNatureModels.FishingSpot);
        c.AddSource("berryBush", (at, _, _) => FoodSourceModels.Berries(at));

        c.AddFoodSource("field", FoodSourceModels.Field);
        c.AddFoodSource("goats", FoodSourceModels.Animals);

        c.AddDecoration("bush", (at, _, index) => IslandNatureModels.Bush(at, index));
        c.AddDecoration("palm", (at, _, _) => IslandNatureModels.Palm(at));
        c.AddDecoration("planeWreck", (at, _, _) => IslandNatureModels.PlaneWreck(at));

        // Registers the method itself; the caller passes the highest level and gets a template
        // with one hull per level.
        c.AddVehicle("boat", BoatModels.Template);
    }

    /// <summary>
    /// Adapts a drawing method without a result to SourceModel, which must return a folder or null.
    /// It draws at once, not later.
    /// </summary>
    private static Transform? Nothing(Action draw)
    {
        draw();
        return null;
    }
}
