namespace Castaways.Game;

/// <summary>
/// The game's texts: the terms table content/terms.csv beside the program, with one column per
/// language. It is read once per process and shared by every host, since it never changes while
/// the game runs.
/// </summary>
public static class GameTerms
{
    private static readonly Lazy<LocalizationTable> Content = new(() => Load("terms.csv"));

    public static LocalizationTable table => Content.Value;

    /// <summary>A terms table of the content folder, <paramref name="file"/> relative to it; a bad one names itself and the line.</summary>
    public static LocalizationTable Load(string file)
    {
        try
        {
            return LocalizationTable.FromCsv(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), file);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            throw ConfigAssetException.Unreadable(file, ex);
        }
    }

    /// <summary>Gives the current host the game's texts, in the language the player chose last.</summary>
    public static void Apply() => LanguageSetting.Apply(table);
}
