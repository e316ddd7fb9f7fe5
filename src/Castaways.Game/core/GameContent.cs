namespace Castaways.Game;

/// <summary>
/// The game's authored files, read before anything opens: a broken one then stops the program with
/// its one error line, instead of halfway into a scene or behind a window that has just opened.
/// </summary>
public static class GameContent
{
    /// <summary>Loads the assets, the terms, every island's description and its tutorial; throws the first file's <see cref="ConfigAssetException"/>.</summary>
    public static void Check()
    {
        _ = ConfigAssetLibrary.content;
        _ = GameTerms.table;
        foreach (var island in GameScenes.Islands) _ = TutorialScript.Load(IslandDescriptions.Load(island).tutorial);
    }
}
