using System.CommandLine;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The authoring utilities that mean something without a level editor:
/// <c>castaways debug trees FILE</c> prints trees painted on a terrain as an island's source groups;
/// <c>castaways debug end-of-game DIR</c> ends the island of the save in DIR as the level-complete
/// panel would, so the next start opens the next island afresh.
/// </summary>
public static class DebugCommands
{
    /// <summary>Game seconds the island gets to start (restore and place its orders) before it is ended.</summary>
    public const float StartSeconds = 1f;

    public static Command Build()
    {
        var treesFile = new Argument<string>("FILE") { Description = "The painted trees: the terrain's position and size, the tree prototypes, and each tree's normalized position, prototype index, height scale and rotation (radians)." };
        var trees = new Command("trees", "Print trees painted on a terrain as \"producers\" groups of an island description.") { treesFile };
        trees.SetAction(parse => Trees(parse.GetValue(treesFile)!, Console.Out, Console.Error));

        var folder = new Argument<string>("DIR") { Description = "The data folder whose save is ended." };
        var end = new Command("end-of-game", "End the saved island as its level-complete panel does: the save then starts the next island afresh, keeping the settings.") { folder };
        end.SetAction(parse => EndOfGame(parse.GetValue(folder)!, Console.Out, Console.Error));

        return new Command("debug", "Authoring and debugging utilities.") { trees, end };
    }

    public static int Trees(string file, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine(TerrainTrees.Write(TerrainTrees.ToProducerGroups(file, File.ReadAllText(file), ConfigAssetLibrary.content, IslandModelCatalogue.shared)));
            return 0;
        }
        catch (ConfigAssetException ex)
        {
            error.WriteLine("debug trees: " + ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"debug trees: {file} cannot be read: {ex.Message}");
        }
        return 1;
    }

    public static int EndOfGame(string folder, TextWriter output, TextWriter error)
    {
        var save = Path.Combine(folder, SaveFile.FileName);
        if (!File.Exists(save))
        {
            error.WriteLine($"debug end-of-game: there is no save in {folder}: no island has begun there.");
            return 1;
        }
        using var host = new HeadlessHost(1, Path.GetFullPath(folder), frameLength: 0.05f, logFileName: ProgramFiles.LogFile);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.LoadingScene);
        UserInfo.Find()?.SkipSteps();
        if (!host.RunUntil(() => Main.shared is not null && GameScenes.Islands.Contains(SceneManager.GetActiveScene().name), 60f))
        {
            error.WriteLine($"debug end-of-game: the saved island did not open ({host.log.entries.LastOrDefault().message}).");
            return 1;
        }
        host.RunFor(StartSeconds);
        string ended = SceneManager.GetActiveScene().name;
        Main.shared!.EndLevel();
        output.WriteLine($"{ended} ended: the save in {folder} now starts {Main.GameScenePrefix}{SaveReader.ReadFile(save).sceneIndex} afresh.");
        return 0;
    }
}
