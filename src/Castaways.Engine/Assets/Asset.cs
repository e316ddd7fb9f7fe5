namespace Castaways.Engine;

/// <summary>
/// Content read from an asset bundle: its name (the file's name without its extension) and its
/// bytes. Which kind of asset a file becomes depends on its extension; see <see cref="AssetKinds"/>.
/// An asset stays usable after its bundle is unloaded.
/// </summary>
public abstract class Asset(string name, byte[] bytes)
{
    public string name { get; } = name;

    public byte[] bytes { get; } = bytes;

    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>A text file of a bundle (.json, .txt, .csv and files of unknown kinds), read as UTF-8.</summary>
public sealed class TextAsset(string name, byte[] bytes) : Asset(name, bytes)
{
    private string? _text;

    public string text => _text ??= System.Text.Encoding.UTF8.GetString(bytes);
}

/// <summary>A picture file of a bundle, still encoded (a PNG); the host decodes it for drawing.</summary>
public sealed class PictureAsset(string name, byte[] bytes, string fileType) : Asset(name, bytes)
{
    /// <summary>The encoding, as the file's extension (".png").</summary>
    public string fileType { get; } = fileType;
}
