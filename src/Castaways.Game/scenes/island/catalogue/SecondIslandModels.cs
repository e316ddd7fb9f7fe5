/*
 * Fills the catalogue with pairs of a model name and the function that draws it, grouped by kind:
 * levelled buildings, sources, food sources, decorations and a vehicle. Register draws nothing
 * itself; its lambdas trim the catalogue's arguments down to what each model method takes.
 */
namespace Castaways.Game;

/// <summary>The second island's models, by the names its description uses: the volcano and the jungle, the bananas, the workshop and the air balloon.</summary>
public static class SecondIslandModels
{
    public static void Register(IslandModelCatalogue c)
    {
        var building = IslandModelCatalogue.BuildingTap;
        c.AddLevel("workshop", WorkshopModels.Workshop, building);
        c.AddLevel("tetheredBalloon", AirBalloonModels.Tethered, building);
        // The level is dropped here, so the launch ground is drawn alike at any level.
        c.AddLevel("launchGround", (t, _) => WorkshopModels.LaunchGround(t), building);

        c.AddSource("jungleTree", (at, place, _) => Nothing(() => JungleModels.JungleTree(at, place.size)));
        c.AddSource("basaltRock", (at, _, _) => Nothing(() => JungleModels.Rock(at, ore: false)));
        c.AddSource("lavaOreRock", (at, _, _) => Nothing(() => JungleModels.Rock(at, ore: true)));
        c.AddSource("bananaTree", (at, _, _) => BananaModels.Tree(at));

        c.AddFoodSource("bananaPlantation", BananaModels.Plantation);

        // Both measures grow with the place's size: a size of 2 gives 10 and 9.
        c.AddDecoration("volcano", (at, place, _) => VolcanoLandmarks.Volcano(at, 5f * place.size, 4.5f * place.size));
        c.AddDecoration("lavaRock", (at, place, _) => VolcanoLandmarks.LavaRock(at, place.size));
        c.AddDecoration("junglePalm", (at, _, _) => JungleModels.JunglePalm(at));
        c.AddDecoration("fern", (at, _, index) => JungleModels.Fern(at, index));
        c.AddDecoration("landedBalloon", (at, _, _) => AirBalloonModels.Landed(at));

        c.AddVehicle("airballoon", AirBalloonModels.Template);
    }

    /// <summary>
    /// Lets drawing methods that hand back no Transform serve as sources, whose functions must
    /// return one or null.
    /// </summary>
    private static Transform? Nothing(Action draw)
    {
        draw();
        return null;
    }
}
