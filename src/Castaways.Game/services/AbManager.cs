using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The loader of the content bundles shipped beside the program. A bundle is loaded on first use,
/// after the bundles it needs directly (as the main bundle's manifest lists them), and kept by name;
/// assets come from it at once or a piece a frame in a routine. A missing bundle or asset is an
/// <see cref="AssetBundleException"/> that names it, thrown to the caller at once.
/// </summary>
public sealed class AbManager : SingletonAutoMono<AbManager>
{
    /// <summary>Every bundle loaded so far, by name.</summary>
    public Dictionary<string, AssetBundle> abDic = new(StringComparer.Ordinal);

    public AssetBundle? mainAb;

    public AssetBundleManifest? bundleManifest;

    /// <summary>The bundles' folder, with a trailing separator.</summary>
    public string mainAbPath => Application.streamingAssetsPath + "/";

    /// <summary>The main bundle: it holds only the manifest.</summary>
    public string MainAbName => "Android";

    public const string ManifestAssetName = "AssetBundleManifest";

    /// <summary>Loads <paramref name="abName"/> and, before it, the bundles it needs directly; each only once.</summary>
    public void LoadMainAB(string abName)
    {
        if (mainAb is null)
        {
            var main = Open(MainAbName);
            bundleManifest = main.LoadAsset<AssetBundleManifest>(ManifestAssetName);
            mainAb = main;
        }
        foreach (var dependency in bundleManifest!.GetDirectDependencies(abName))
            if (!abDic.ContainsKey(dependency)) abDic[dependency] = Open(dependency);
        if (!abDic.ContainsKey(abName)) abDic[abName] = Open(abName);
    }

    public Asset LoadRes(string abName, string resName) => LoadRes(abName, resName, typeof(Asset));

    public Asset LoadRes(string abName, string resName, Type type)
    {
        LoadMainAB(abName);
        return abDic[abName].LoadAsset(resName, type);
    }

    public T LoadRes<T>(string abName, string resName) where T : Asset => (T)LoadRes(abName, resName, typeof(T));

    public Coroutine LoadResAsync(string abName, string resName, Action<Asset> action) => LoadResAsync(abName, resName, typeof(Asset), action);

    /// <summary>
    /// Loads the bundle at once, then reads the asset in a routine and hands it to
    /// <paramref name="action"/> when it is complete, some frames later.
    /// </summary>
    public Coroutine LoadResAsync(string abName, string resName, Type type, Action<Asset> action)
    {
        LoadMainAB(abName);
        var request = abDic[abName].LoadAssetAsync(resName, type);
        return StartCoroutine(ReallyLoadResAsync(request, action));
    }

    public Coroutine LoadResAsync<T>(string abName, string resName, Action<T> action) where T : Asset
        => LoadResAsync(abName, resName, typeof(T), asset => action((T)asset));

    /// <summary>Unloads a loaded bundle and forgets it; assets taken from it stay. A bundle not loaded is left alone.</summary>
    public void Unload(string abName)
    {
        if (!abDic.Remove(abName, out var bundle)) return;
        bundle.Unload();
    }

    /// <summary>Unloads every bundle and forgets the main bundle and its manifest, which the next load reads again.</summary>
    public void ClearAb()
    {
        foreach (var bundle in abDic.Values) bundle.Unload();
        abDic.Clear();
        mainAb?.Unload();
        mainAb = null;
        bundleManifest = null;
    }

    /// <summary>
    /// Runs <paramref name="read"/> with the running game's loader or, outside a running game (the
    /// check of the content at start-up, tools), with one lent by a short-lived host, whose bundles
    /// are closed again afterwards.
    /// </summary>
    public static T Lend<T>(Func<AbManager, T> read)
    {
        if (EngineHost.HasCurrent) return read(GetInstance());
        using var host = new EngineHost();
        try
        {
            return read(GetInstance());
        }
        finally
        {
            instance?.ClearAb();
        }
    }

    private static IEnumerator ReallyLoadResAsync(AssetBundleRequest request, Action<Asset> action)
    {
        yield return request;
        action(request.asset!);
    }

    private AssetBundle Open(string abName) => AssetBundle.LoadFromFile(mainAbPath + BundleNames.Checked(abName));
}
