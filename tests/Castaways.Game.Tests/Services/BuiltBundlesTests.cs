namespace Castaways.Game.Tests.Services;

/// <summary>The bundles the build packs from content/ and ships beside the program.</summary>
public sealed class BuiltBundlesTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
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
    public void The_main_bundle_lists_every_bundle_the_build_packed()
    {
        var loader = AbManager.GetInstance();
        loader.LoadMainAB(BundleNames.Textures);
        var packed = Directory.GetFiles(Application.streamingAssetsPath).Select(Path.GetFileName).Where(n => n != loader.MainAbName);
        Assert.Equal(packed.Order(), loader.bundleManifest!.GetAllAssetBundles().Order());
    }
}
