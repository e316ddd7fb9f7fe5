/*
 * Checks the asset bundle loader against bundles written to a temporary folder, which stands in
 * for the engine's streaming assets. The loader reads a main bundle for the manifest, opens a
 * bundle's direct dependencies, then the bundle itself, and keeps them in abDic until they are
 * unloaded or cleared. Tests change, move or delete files between calls to tell a fresh read from
 * a kept one. The loader is one shared instance, so each test clears it at the end.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

public sealed class AbManagerTests : IDisposable
{
    private readonly BundleFolder _bundles = new();
    private readonly HeadlessHost _host = new();

    public AbManagerTests()
    {
        // Set before a test first asks for the loader, so that bundles are looked for in the
        // temporary folder.
        _host.engine.streamingAssetsFolder = _bundles.path;
        // islands needs textures directly; textures needs sprites, which islands does not.
        _bundles.WriteManifest(("islands", ["textures"]), ("textures", ["sprites"]), ("sprites", []));
        // Files carry an extension, while assets are asked for without it: Scene_0.json is loaded
        // as Scene_0.
        _bundles.Write("islands", ("Scene_0.json", "{\"island\": 0}"), ("Scene_1.json", "{\"island\": 1}"));
        _bundles.Write("textures", ("tattered.png", "not really a png"));
        _bundles.Write("sprites", ("wood.png", "nor this"));
    }

    public void Dispose()
    {
        // The bundles are let go before the host and the folder they came from. The instance is
        // null if no loader was made.
        AbManager.instance?.ClearAb();
        _host.Dispose();
        _bundles.Dispose();
    }

    private static AbManager Loader => AbManager.GetInstance();

    [Fact]
    public void A_load_brings_the_direct_dependencies_first_and_no_further()
    {
        var description = Loader.LoadRes<TextAsset>("islands", "Scene_0");
        Assert.Equal("{\"island\": 0}", description.text);
        // The key order is the order of loading. Sprites is missing because it is needed by
        // textures only, and dependencies of dependencies are not followed.
        Assert.Equal(["textures", "islands"], Loader.abDic.Keys);
        Assert.Equal(["textures"], Loader.bundleManifest!.GetDirectDependencies("islands"));
    }

    [Fact]
    public void Two_loads_from_a_bundle_read_its_file_once_and_the_same_asset_comes_back()
    {
        var first = Loader.LoadRes("islands", "Scene_0");
        // Gone from the disk: whatever is read from now on comes from the bundle opened the first time.
        File.Delete(_bundles.PathOf("islands"));
        // Android is the main bundle with the manifest; without it the next load shows that the
        // manifest is not read again either.
        File.Delete(_bundles.PathOf("Android"));
        // Scene_1 was not asked for before, so its content must come from the bundle that is still
        // open.
        Assert.Equal("{\"island\": 1}", Loader.LoadRes<TextAsset>("islands", "Scene_1").text);
        Assert.Same(first, Loader.LoadRes("islands", "Scene_0"));
    }

    [Fact]
    public void The_instance_is_one_object_named_after_its_type_that_outlives_scene_loads()
    {
        var loader = Loader;
        _host.LoadScene("Elsewhere", _ => { });
        Assert.Same(loader, AbManager.GetInstance());
        Assert.Equal("AbManager", loader.name);
        Assert.False(loader.IsDestroyed);
    }

    [Fact]
    public void Unloading_a_bundle_never_loaded_does_nothing_and_unloading_a_loaded_one_forgets_it()
    {
        Loader.Unload("islands");
        // Unload passes over even a name that LoadRes rejects as no bundle name.
        Loader.Unload("../elsewhere");
        Assert.Empty(Loader.abDic);

        var taken = Loader.LoadRes<TextAsset>("islands", "Scene_0");
        Loader.Unload("islands");
        // Unloading a bundle leaves its dependencies loaded.
        Assert.Equal(["textures"], Loader.abDic.Keys);
        // An asset already handed out stays readable after its bundle is gone.
        Assert.Equal("{\"island\": 0}", taken.text);
        _bundles.Write("islands", ("Scene_0.json", "{\"island\": \"again\"}"));
        Assert.Equal("{\"island\": \"again\"}", Loader.LoadRes<TextAsset>("islands", "Scene_0").text);
    }

    [Fact]
    public void After_ClearAb_the_next_load_reads_the_main_bundle_and_its_manifest_again()
    {
        var taken = Loader.LoadRes<TextAsset>("islands", "Scene_0");
        Loader.ClearAb();
        Assert.Empty(Loader.abDic);
        Assert.Null(Loader.mainAb);
        Assert.Null(Loader.bundleManifest);
        // The new manifest gives islands another dependency: a loader still using the old one
        // would bring textures instead of sprites.
        _bundles.WriteManifest(("islands", ["sprites"]), ("sprites", []));
        Loader.LoadRes("islands", "Scene_1");
        Assert.Equal(["sprites", "islands"], Loader.abDic.Keys);
        Assert.Equal("{\"island\": 0}", taken.text);
    }

    /// <summary>
    /// Each row is a bundle, an asset, the kind asked for and the parts the error must contain. The
    /// third row asks for an asset that exists but is of another kind; the last two use names that
    /// lead out of the bundle folder.
    /// </summary>
    public static TheoryData<string, string, Type, string[]> Missing => new()
    {
        { "atlantis", "Scene_0", typeof(Asset), ["asset bundle 'atlantis' is missing", "atlantis"] },
        { "islands", "Scene_9", typeof(Asset), ["'islands' has no asset 'Scene_9'"] },
        { "islands", "Scene_0", typeof(PictureAsset), ["'islands' has no PictureAsset 'Scene_0'"] },
        { "../content", "terms", typeof(Asset), ["'../content' is not a bundle name"] },
        { "/etc", "passwd", typeof(Asset), ["'/etc' is not a bundle name"] },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_bundle_or_asset_is_one_error_that_names_it(string bundle, string asset, Type kind, string[] named)
    {
        var error = Assert.Throws<AssetBundleException>(() => Loader.LoadRes(bundle, asset, kind));
        foreach (var part in named) Assert.Contains(part, error.Message);
        // The background load throws the same error from the call itself, before any frame has
        // run.
        Assert.Throws<AssetBundleException>(() => Loader.LoadResAsync(bundle, asset, kind, _ => { }));
    }

    [Fact]
    public void A_missing_dependency_is_named_and_the_bundle_that_needs_it_is_not_loaded()
    {
        File.Delete(_bundles.PathOf("textures"));
        var error = Assert.Throws<AssetBundleException>(() => Loader.LoadRes("islands", "Scene_0"));
        Assert.Contains("'textures' is missing", error.Message);
        // Dependencies come first, so the failure leaves nothing of islands behind either.
        Assert.Empty(Loader.abDic);
    }

    [Fact]
    public void A_missing_main_bundle_is_named_and_a_later_load_tries_it_again()
    {
        File.Move(_bundles.PathOf("Android"), _bundles.PathOf("Android.moved"));
        var error = Assert.Throws<AssetBundleException>(() => Loader.LoadRes("islands", "Scene_0"));
        Assert.Contains("'Android' is missing", error.Message);
        File.Move(_bundles.PathOf("Android.moved"), _bundles.PathOf("Android"));
        // The failed attempt is not remembered: once the file is back, the same call succeeds.
        Assert.Equal("{\"island\": 0}", Loader.LoadRes<TextAsset>("islands", "Scene_0").text);
    }

    [Fact]
    public void A_background_load_reads_a_piece_a_frame_and_hands_the_whole_asset_over_at_the_end()
    {
        // Each number takes six digits and a comma, so the text is 30,000 × 7 = 210,000
        // characters, and no stretch of it repeats: a lost or swapped piece would show.
        var big = string.Concat(Enumerable.Range(0, 30_000).Select(i => $"{i:D6},"));
        Assert.True(big.Length > 3 * AssetBundleRequest.PieceSize);
        _bundles.Write("islands", ("Scene_0.json", big));
        TextAsset? received = null;
        int frames = 0;
        Loader.LoadResAsync<TextAsset>("islands", "Scene_0", asset => received = asset);
        // The bundle is opened within the call; only the asset's content is spread over the
        // frames.
        Assert.Contains("islands", Loader.abDic.Keys);
        // The limit of 20 frames ends the test with a failure if the asset never arrives.
        while (received is null && frames < 20)
        {
            _host.Step();
            frames++;
        }
        Assert.Equal(big, received!.text);
        Assert.InRange(frames, 3, 4);
        // What was read in the background is kept like any other asset, so a direct load gets the
        // same object.
        Assert.Same(received, Loader.LoadRes("islands", "Scene_0"));
    }

    [Fact]
    public void A_bundle_unloaded_during_a_background_read_stops_it_with_an_error_naming_both()
    {
        // Three full pieces can't be finished before the unload below, as no frame runs in
        // between.
        _bundles.Write("islands", ("Scene_0.json", new string('x', 3 * AssetBundleRequest.PieceSize)));
        bool received = false;
        Loader.LoadResAsync("islands", "Scene_0", _ => received = true);
        Loader.Unload("islands");
        // The call that asked for the asset has long returned, so the error comes out of the frame
        // that would have read on.
        var error = Assert.Throws<AssetBundleException>(() => _host.Step());
        Assert.Contains("'islands' was unloaded: 'Scene_0.json'", error.Message);
        Assert.False(received);
    }
}
