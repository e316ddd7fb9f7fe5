using System.Collections;
using System.IO.Compression;

namespace Castaways.Engine;

/// <summary>
/// An asset being read from its bundle a piece at a time: each step of the request (each frame, when
/// a routine yields it) reads at most <see cref="PieceSize"/> bytes. <see cref="asset"/> is set once
/// <see cref="isDone"/>.
/// </summary>
public sealed class AssetBundleRequest : IEnumerator
{
    /// <summary>How much one step reads: small enough to leave the frame its time.</summary>
    public const int PieceSize = 64 * 1024;

    private readonly AssetBundle? _bundle;
    private readonly ZipArchiveEntry? _entry;
    private Stream? _stream;
    private MemoryStream? _read;

    internal AssetBundleRequest(AssetBundle bundle, ZipArchiveEntry entry)
    {
        _bundle = bundle;
        _entry = entry;
    }

    private AssetBundleRequest(Asset asset)
    {
        this.asset = asset;
        isDone = true;
    }

    public Asset? asset { get; private set; }

    public bool isDone { get; private set; }

    object? IEnumerator.Current => null;

    internal static AssetBundleRequest Done(Asset asset) => new(asset);

    /// <summary>Reads the next piece; false once the asset is complete.</summary>
    public bool MoveNext()
    {
        if (isDone) return false;
        _bundle!.ThrowIfUnloaded(_entry!.Name);
        _stream ??= _entry.Open();
        _read ??= new MemoryStream(capacity: (int)_entry.Length);
        var buffer = new byte[PieceSize];
        int n = _stream.ReadAtLeast(buffer, PieceSize, throwOnEndOfStream: false);
        _read.Write(buffer, 0, n);
        if (n == PieceSize) return true;
        _stream.Dispose();
        asset = _bundle.Keep(_entry, _read.ToArray());
        isDone = true;
        return false;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}
