namespace Castaways.Game;

/// <summary>The scenes the game ships, registered with a host and put in the build list, and the capture scene.</summary>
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
        // The first island built item after item for a recording (--scene VideoScene --record DIR).
        host.Scenes.Register(VideoScene.Name, VideoScene.Build);
    }
}
