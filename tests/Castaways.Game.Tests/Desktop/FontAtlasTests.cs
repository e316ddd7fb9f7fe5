using Castaways.Desktop.Ui;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary>A test that draws glyphs from the Latin font; skipped with the reason where it is not installed.</summary>
public sealed class LatinFontFactAttribute : FactAttribute
{
    public LatinFontFactAttribute()
    {
        if (FontFiles.Find(FontFiles.LatinFile) is null) Skip = $"No {FontFiles.LatinFile} (Debian: {FontFiles.Packages}).";
    }
}

/// <summary>The font atlas apart from the window: its first atlas is drawn on a worker, and freeing it never hides the error the window closes over.</summary>
public sealed class FontAtlasTests
{
    [LatinFontFact]
    public void A_first_atlas_that_failed_is_said_and_the_error_the_window_closes_over_is_the_one_that_leaves()
    {
        using var data = new TempDataFolder();
        // A content file that cannot be read: the worker drawing the first atlas fails on it.
        File.CreateSymbolicLink(Path.Combine(data.path, "terms.csv"), Path.Combine(data.path, "gone.csv"));
        var said = new List<string>();
        var atlas = new FontAtlas(data.path, said.Add);
        var closedOver = new InvalidOperationException("the window could not be opened");

        void CloseWindow()
        {
            using (atlas) throw closedOver;
        }
        var left = Record.Exception(CloseWindow);

        Assert.Same(closedOver, left);
        Assert.StartsWith("castaways: the font atlas could not be drawn (FileNotFoundException: ", Assert.Single(said));
    }

    [LatinFontFact]
    public void A_first_atlas_never_used_is_freed_without_a_word()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.path, "terms.csv"), "TERM,word,词\n");
        var said = new List<string>();
        new FontAtlas(data.path, said.Add).Dispose();
        Assert.DoesNotContain(said, line => line.Contains("could not", StringComparison.Ordinal));
    }
}
