namespace Castaways.Game;

/// <summary>
/// The game's texts: the terms table content/terms.csv beside the program, with one column per
/// language. It is read once per process and shared by every host, since it never changes while
/// the game runs.
/// </summary>
public static class GameTerms
{
    private static readonly Lazy<LocalizationTable> Content = new(() => LocalizationTable.Load(ContentFile));

    public static string ContentFile => Path.Combine(AppContext.BaseDirectory, "content", "terms.csv");

    public static LocalizationTable table => Content.Value;

    /// <summary>Gives the current host the game's texts.</summary>
    public static void Apply() => Localization.SetTable(table);
}
