namespace Castaways.Desktop.Ui;

/// <summary>
/// Where the game's two fonts are found: a Latin one (DejaVu Sans) and one for Chinese (Droid Sans
/// Fallback, which has no Latin letters). A <c>fonts</c> folder beside the program comes first, then
/// the usual system places; <c>CASTAWAYS_FONT_DIR</c> adds a folder of one's own.
/// </summary>
public static class FontFiles
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string ChineseFile = "DroidSansFallbackFull.ttf";
    public const string Packages = "fonts-dejavu-core fonts-droid-fallback";

    private static readonly string[] SystemFolders =
    {
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/truetype/droid",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/google-droid-sans-fonts",
        "/usr/share/fonts/droid",
        "/usr/local/share/fonts",
    };

    public static string? Find(string fileName)
    {
        var folders = new List<string>();
        var own = Environment.GetEnvironmentVariable("CASTAWAYS_FONT_DIR");
        if (!string.IsNullOrEmpty(own)) folders.Add(own);
        folders.Add(Path.Combine(AppContext.BaseDirectory, "fonts"));
        folders.AddRange(SystemFolders);
        return folders.Select(f => Path.Combine(f, fileName)).FirstOrDefault(File.Exists);
    }

    /// <summary>Whether a character is drawn from the Chinese font.</summary>
    public static bool IsChinese(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
