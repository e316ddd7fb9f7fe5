/*
 * Reads the packed bundles through the shared AbManager and compares them with the source content
 * and with the main bundle's manifest. The host is created with the test object, and xUnit makes a
 * new one for each case. Dispose unloads the bundles first, so that loads from one case do not
 * show up in the next one's abDic.
 */
namespace Castaways.Game.Tests.Services;

/// <summary>The bundles the build packs from content/ and ships beside the program.</summary>
public sealed class BuiltBundlesTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The manager may not exist if a test failed before asking for it, hence the null check.
        AbManager.instance?.ClearAb();
        _host.Dispose();
    }

    [Theory]
    [InlineData(BundleNames.Textures, SurvivorLook.WaitingTexture)]
    [InlineData(BundleNames.Textures, "crate")]
    [InlineData(BundleNames.Sprites, "wood")]
    public void The_pictures_ship_as_bundles_beside_the_program(string bundle, string picture)
    {
        var asset = AbManager.GetInstance().LoadRes<PictureAsset>(bundle, picture);
        Assert.Equal(".png", asset.fileType);
        Assert.Equal(PngSignature, asset.bytes.Take(4));
    }

    [Fact]
    public void The_islands_descriptions_ship_as_a_bundle_that_brings_the_pictures_along()
    {
        var loader = AbManager.GetInstance();
        loader.LoadMainAB(BundleNames.Islands);
        Assert.Equal(GameScenes.Islands.Order(), loader.abDic[BundleNames.Islands].GetAllAssetNames().Order());
        Assert.Equal([BundleNames.Sprites, BundleNames.Textures], loader.bundleManifest!.GetDirectDependencies(BundleNames.Islands));
        // The islands bundle was the only one asked for; its two dependencies are expected ahead
        // of it in the dictionary.
        Assert.Equal([BundleNames.Sprites, BundleNames.Textures, BundleNames.Islands], loader.abDic.Keys);
        foreach (var island in GameScenes.Islands)
        {
            var source = Path.Combine(SourceContent(), "islands", island + ".json");
            // Comparing with the source text makes a stale or altered bundle fail.
            Assert.Equal(File.ReadAllText(source), IslandDescriptions.ReadText(island));
            Assert.Equal(IslandDescriptions.FileName(island), IslandDescriptions.Load(island).file);
        }
    }

    /// <summary>The content folder of the game's sources, found up from the tests' own folder.</summary>
    private static string SourceContent()
    {
        // Climbs from the test output folder to the one holding the solution file. With no such
        // folder above, Parent ends up null and the loop throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Castaways.slnx"))) folder = folder.Parent!;
        return Path.Combine(folder.FullName, "src", "Castaways.Game", "content");
    }

    [Fact]
    public void The_main_bundle_lists_every_bundle_the_build_packed()
    {
        var loader = AbManager.GetInstance();
        loader.LoadMainAB(BundleNames.Textures);
        // The main bundle lies in the same folder but does not list itself, so it is left out.
        var packed = Directory.GetFiles(Application.streamingAssetsPath).Select(Path.GetFileName).Where(n => n != loader.MainAbName);
        Assert.Equal(packed.Order(), loader.bundleManifest!.GetAllAssetBundles().Order());
    }
}
