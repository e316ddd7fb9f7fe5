/*
 * Shows that the escape's roles follow the description and not fixed resource types.
 * WorkshopIsland rewrites the first island's JSON, putting the workshop in the pier's place and
 * the air balloon in the boat's, and has the reader parse it. The test registers a scene that
 * IslandBuilder builds from the result, loads it and checks the links between dock, vehicle and
 * assembly.
 */
using System.Text.Json.Nodes;

namespace Castaways.Game.Tests.Scenes;

/// <summary>An island with other craft items in the escape's roles needs only its description, no builder code of its own.</summary>
public class IslandRolesTests
{
    private const string SceneName = "Workshop Island";

    /// <summary>The first island with the workshop standing where the pier stood and the air balloon instead of the boat.</summary>
    private static IslandDescription WorkshopIsland()
    {
        var island = JsonNode.Parse(IslandDescriptions.ReadText(GameScenes.FirstIsland))!;
        foreach (var slot in island["craftItems"]!.AsArray())
        {
            switch ((string)slot!["type"]!)
            {
                case "pier":
                    slot["type"] = "workshop";
                    // One model per level is required and the workshop has three levels, so the
                    // pier's model is given three times.
                    slot["models"] = new JsonArray("pier", "pier", "pier");
                    break;
                case "boat":
                    // Only the type changes; models and place stay those of the boat.
                    slot["type"] = "airballoon";
                    break;
            }
        }
        // Orders and their locks must be renamed together with the slots, or the reader would
        // refuse them as naming items the island lacks.
        foreach (var entry in island["plan"]!.AsArray())
        {
            string Renamed(string type) => type switch { "pier" => "workshop", "boat" => "airballoon", _ => type };
            entry!["type"] = Renamed((string)entry["type"]!);
            // An entry without locks has no such array and is passed over.
            if (entry["unlockAfter"] is JsonArray after)
                for (int i = 0; i < after.Count; i++) after[i] = Renamed((string)after[i]!);
        }
        var escape = island["escape"]!;
        escape["dock"] = "workshop";
        escape["vehicle"] = "airballoon";
        // Four points: one for the unbuilt site and one for each of the workshop's three levels.
        escape["assemblyPoints"] = JsonNode.Parse("[[1.8, 1], [1.8, 4], [1.8, 5.5], [1.8, 7]]");
        return IslandDescriptionReader.Parse("islands/Workshop Island.json", island.ToJsonString(), ConfigAssetLibrary.content, IslandModelCatalogue.shared);
    }

    [Fact]
    public void The_workshop_in_the_piers_role_is_joined_to_the_air_balloon_and_its_assembly()
    {
        var island = WorkshopIsland();
        using var host = new HeadlessHost(seed: 1);
        GameScenes.Register(host.engine);
        // The scene must be registered under its name before LoadScene can find it.
        host.engine.Scenes.Register(SceneName, _ => IslandBuilder.Build(island));
        host.LoadScene(SceneName);

        var items = EngineObject.FindObjectsOfType<ItemImprovement>(includeInactive: true);
        // IsType demands the exact class: the item is named workshop but is built as a Pier, since
        // the class follows the slot's kind.
        var workshop = Assert.IsType<Pier>(items.Single(i => i.name == nameof(ResourceType.workshop)));
        var assembly = Assert.IsType<BoatAssemble>(items.Single(i => i.name == nameof(ResourceType.boatAssemble)));
        Assert.IsType<BoatCraft>(items.Single(i => i.name == nameof(ResourceType.airballoon)));
        Assert.DoesNotContain(items, i => i.name is nameof(ResourceType.pier) or nameof(ResourceType.boat));
        // Both links must lead to the one assembly object in the scene, the first to its component
        // and the second to its transform.
        Assert.Same(assembly, workshop.boatAssembleItem);
        Assert.Same(assembly.transform, workshop.boatAssembleObject);
        Assert.NotNull(assembly.boatPrefab);
        Assert.Same(workshop.transform, assembly.boatBoardingPlace.parent);
        // The assembly point of the unbuilt site and of each of the workshop's three levels.
        foreach (var stage in new[] { ItemImprovement.BothMaterialsChild, "Level 1", "Level 2", "Level 3" })
            Assert.NotNull(workshop.sceneObject.Find(stage)!.Find(Pier.AssemblePointName));
        var orders = UI.shared!.craftTaskFolder.sceneObject.GetComponentsInChildren<CraftTaskPanelUI>(includeInactive: true).Select(p => p.craftResourceType).ToList();
        // The renamed orders keep their places at the end of the list, dock first and then
        // vehicle.
        Assert.Equal([ResourceType.workshop, ResourceType.airballoon], orders.TakeLast(2));
    }
}
