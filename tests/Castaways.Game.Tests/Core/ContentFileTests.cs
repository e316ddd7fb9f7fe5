namespace Castaways.Game.Tests.Core;

/// <summary>The game's files other than assets: the terms tables, and asset files that cannot be read at all.</summary>
public sealed class ContentFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-content-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("Term,English\nhello,Hello\nhello,Hi again\n", "line 3: Term 'hello' is in the table twice.")]
    [InlineData("Term,English\n\"open,Never closed\n", "line 2: a quoted field is never closed.")]
    [InlineData("", "the terms table is empty.")]
    public void A_broken_terms_table_is_a_content_error_that_names_its_file_once(string csv, string problem)
    {
        var file = Path.Combine(_dir, "terms.csv");
        File.WriteAllText(file, csv);
        var error = Assert.Throws<ConfigAssetException>(() => GameTerms.Load(file));
        Assert.Equal($"{file}: document: {problem}", error.Message);
    }

    [Fact]
    public void A_missing_terms_table_is_a_content_error_too()
    {
        var error = Assert.Throws<ConfigAssetException>(() => GameTerms.Load(Path.Combine("localization", "nowhere.csv")));
        Assert.Equal(Path.Combine("localization", "nowhere.csv"), error.file);
    }

    [Fact]
    public void An_asset_file_that_cannot_be_read_stops_the_load_naming_it()
    {
        var assets = Directory.CreateDirectory(Path.Combine(_dir, "assets")).FullName;
        // A link to a file that is gone is listed with the others but cannot be read.
        File.CreateSymbolicLink(Path.Combine(assets, "axe.json"), Path.Combine(_dir, "gone.json"));
        var error = Assert.Throws<ConfigAssetException>(() => ConfigAssetLibrary.Load(assets));
        Assert.Equal(Path.Combine("assets", "axe.json"), error.file);
    }
}
