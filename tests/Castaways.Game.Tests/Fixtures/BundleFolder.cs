using System.IO.Compression;
using System.Text;

namespace Castaways.Game.Tests.Fixtures;

/// <summary>A temporary bundles folder that tests fill with zip bundles and a main bundle's manifest.</summary>
public sealed class BundleFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "castaways-bundles", Guid.NewGuid().ToString("N"));

    public BundleFolder() => Directory.CreateDirectory(path);

    public string PathOf(string bundle) => Path.Combine(path, bundle);

    /// <summary>Writes the main bundle with a manifest of the given bundles and their direct dependencies.</summary>
    public void WriteManifest(params (string bundle, string[] needs)[] bundles)
    {
        var lines = bundles.Select(b => $"\"{b.bundle}\": [{string.Join(", ", b.needs.Select(n => $"\"{n}\""))}]");
        Write("Android", ("AssetBundleManifest.manifest", "{ \"bundles\": { " + string.Join(", ", lines) + " } }"));
    }

    /// <summary>Writes a bundle of text files, replacing any bundle of that name.</summary>
    public void Write(string bundle, params (string file, string text)[] files) =>
        WriteBytes(bundle, files.Select(f => (f.file, Encoding.UTF8.GetBytes(f.text))).ToArray());

    public void WriteBytes(string bundle, params (string file, byte[] bytes)[] files)
    {
        File.Delete(PathOf(bundle));
        using var zip = ZipFile.Open(PathOf(bundle), ZipArchiveMode.Create);
        foreach (var (file, bytes) in files)
        {
            using var stream = zip.CreateEntry(file).Open();
            stream.Write(bytes);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
