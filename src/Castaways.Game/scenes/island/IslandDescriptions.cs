namespace Castaways.Game;

/// <summary>
/// Where the islands' descriptions come from: the content bundle "islands" beside the program,
/// packed by the build from content/islands/NAME.json and read through the bundle loader. Every
/// description is read through <see cref="ReadText"/>.
/// </summary>
public static class IslandDescriptions
{
    /// <summary>The description's file as errors name it.</summary>
    public static string FileName(string island) => Path.Combine("islands", island + ".json");

    /// <summary>The text of the description of <paramref name="island"/> (a scene name, "Scene_0").</summary>
    /// <exception cref="ConfigAssetException">The bundle or the description is missing.</exception>
    public static string ReadText(string island) => AbManager.Lend(loader =>
    {
        try
        {
            loader.LoadMainAB(BundleNames.Islands);
            if (!loader.abDic[BundleNames.Islands].Contains(island, typeof(TextAsset)))
                throw new ConfigAssetException(FileName(island), string.Empty, "the file does not exist");
            return loader.LoadRes<TextAsset>(BundleNames.Islands, island).text;
        }
        catch (AssetBundleException ex)
        {
            throw new ConfigAssetException(FileName(island), string.Empty, ex.Message);
        }
    });

    /// <summary>The description of <paramref name="island"/>, read and checked against the game's assets and models.</summary>
    public static IslandDescription Load(string island)
        => IslandDescriptionReader.Parse(FileName(island), ReadText(island), ConfigAssetLibrary.content, IslandModelCatalogue.shared);
}
