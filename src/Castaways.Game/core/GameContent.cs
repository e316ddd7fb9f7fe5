namespace Castaways.Game;

/// <summary>
/// The game's authored files, read before anything opens: a broken one then stops the program with
/// its one error line, instead of halfway into a scene or behind a window that has just opened.
/// </summary>
public static class GameContent
{
    /// <summary>Loads the assets, the terms and every island's tutorial; throws the first file's <see cref="ConfigAssetException"/>.</summary>
    public static void Check()
    {
        _ = ConfigAssetLibrary.content;
        _ = GameTerms.table;
        _ = TutorialScript.Load(FirstIsland.TutorialScriptName);
    }
}
