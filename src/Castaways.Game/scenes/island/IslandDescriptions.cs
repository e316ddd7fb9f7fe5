namespace Castaways.Game;

/// <summary>
/// Where the islands' descriptions come from: content/islands/NAME.json beside the program. Every
/// description is read through <see cref="ReadText"/>, so that is the one place to change when they
/// ship another way.
/// </summary>
public static class IslandDescriptions
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "islands");

    /// <summary>The description's file as errors name it.</summary>
    public static string FileName(string island) => Path.Combine("islands", island + ".json");

    /// <summary>The text of the description of <paramref name="island"/> (a scene name, "Scene_0").</summary>
    public static string ReadText(string island)
    {
        string path = Path.Combine(Folder, island + ".json");
        if (!File.Exists(path)) throw new ConfigAssetException(FileName(island), string.Empty, "the file does not exist");
        return File.ReadAllText(path);
    }

    /// <summary>The description of <paramref name="island"/>, read and checked against the game's assets and models.</summary>
    public static IslandDescription Load(string island)
        => IslandDescriptionReader.Parse(FileName(island), ReadText(island), ConfigAssetLibrary.content, IslandModelCatalogue.shared);
}
