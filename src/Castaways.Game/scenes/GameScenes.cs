namespace Castaways.Game;

/// <summary>The scenes the game ships, registered with a host and put in the build list.</summary>
public static class GameScenes
{
    public const string LoadingScene = "Loading Scene";
    public const string FirstIsland = "Scene_0";
    public const string SecondIsland = "Scene_1";

    /// <summary>The islands built from a description under content/islands.</summary>
    public static readonly IReadOnlyList<string> Islands = [FirstIsland, SecondIsland];

    /// <summary>Registers every scene and sets the build list: the loader, then the islands.</summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(LoadingScene, Game.LoadingScene.Build);
        foreach (var island in Islands) host.Scenes.Register(island, scene => IslandBuilder.Build(scene, island));
        host.Scenes.SetBuildList(LoadingScene, FirstIsland, SecondIsland);
        // Opened by name only (--scene Demo): not part of the game's build.
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.Register(DemoScene.CrowdedName, DemoScene.BuildCrowded);
        // The game's screen on a small island of its own (--scene UiFixture).
        host.Scenes.Register(UiFixtureScene.Name, UiFixtureScene.Build);
        // Survivors at work on a yard of their own (--scene "Work Yard").
        host.Scenes.Register(WorkYardShowcase.SceneName, WorkYardShowcase.Build);
        // The same yard with the collector upgrades window open (--scene "Work Yard Skills").
        host.Scenes.Register(WorkYardSkillsShowcase.SceneName, WorkYardSkillsShowcase.Build);
        // The boat built, boarded and sailing off (--scene Escape).
        host.Scenes.Register(EscapeShowcase.SceneName, EscapeShowcase.Build);
        // The first island built item after item for a recording (--scene VideoScene --record DIR).
        host.Scenes.Register(VideoScene.Name, VideoScene.Build);
    }
}
