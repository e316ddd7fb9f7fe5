using System.Collections.Concurrent;
using System.IO.Compression;
using System.Threading.Tasks;
using Castaways.Desktop.Ui.Icons;
using Raylib_cs;

namespace Castaways.Desktop.Ui;

/// <summary>
/// The painted pictures kept in the data folder's cache, so that a start loads them instead of
/// painting them: a painting is read back from the graphics card, which makes a software renderer
/// finish all it has been given, and the island's first frame needs several. A file holds the
/// picture's pixels, compressed, after a header naming this build of the painter; a file of another
/// build, or one that does not read whole, is painted and written again. Without a folder, or when
/// the cache cannot be written, the pictures are painted at every start. The smaller sizes are made
/// here rather than by the graphics card: a software renderer's first one costs over 100 ms.
/// </summary>
public sealed unsafe class PaintedPictureCache(string? folder) : IDisposable
{
    private bool _unwritable;
    private Task? _readAhead;
    private readonly ConcurrentDictionary<string, Raylib_cs.Image> _readAheadImages = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _asked = new(StringComparer.Ordinal);

    public const string FolderName = "pictures";
    private const int Magic = 0x31434950; // "PIC1"
    private const int HeaderBytes = 4 + 16 + 4 + 4;

    /// <summary>The build of the painter: a new build paints its pictures afresh.</summary>
    private static readonly Guid Painter = typeof(IconPainter).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>
    /// Starts reading the pictures the cache holds, with their smaller sizes, on a worker thread, in
    /// the order they were first painted (the island's first frame needs the earliest ones): reading
    /// them in that frame took tens of milliseconds of its main thread. <see cref="Texture"/> then
    /// only hands a picture read ahead to the graphics card, and reads one not read yet itself.
    /// </summary>
    public void ReadAhead()
    {
        if (folder is null || _readAhead is not null) return;
        _readAhead = Task.Run(() =>
        {
            string[] files;
            try
            {
                files = Directory.GetFiles(folder, "*.pic");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return;
            }
            foreach (var name in files.OrderBy(File.GetLastWriteTimeUtc).Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(IconPainter.CanPaint))
            {
                if (_asked.ContainsKey(name) || Read(name) is not { } pixels) continue;
                _readAheadImages[name] = WithSmallerSizes(pixels);
                // Asked for while it was being read: it was read there too, and this one goes.
                if (_asked.ContainsKey(name) && _readAheadImages.TryRemove(name, out var late)) Raylib.UnloadImage(late);
            }
        });
    }

    /// <summary>The picture of <paramref name="name"/> as a texture with mipmaps, or null for a name the painter does not know. Needs the window's graphics context.</summary>
    public Texture2D? Texture(string name)
    {
        if (!IconPainter.CanPaint(name)) return null;
        _asked[name] = true;
        if (!_readAheadImages.TryRemove(name, out var image))
        {
            var pixels = Read(name);
            if (pixels is null)
            {
                if (IconPainter.PaintImage(name, IconPainter.Size) is not { } painted) return null;
                pixels = new ReadOnlySpan<byte>(painted.Data, IconPainter.Size * IconPainter.Size * 4).ToArray();
                Raylib.UnloadImage(painted);
                Write(name, pixels);
            }
            image = WithSmallerSizes(pixels);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>The pixels as an image with its smaller sizes, made on the processor: no graphics call, so any thread may do it.</summary>
    private static Raylib_cs.Image WithSmallerSizes(byte[] pixels)
    {
        var image = new Raylib_cs.Image { Data = Raylib.MemAlloc((uint)pixels.Length), Width = IconPainter.Size, Height = IconPainter.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>Waits for the reading ahead and frees the pictures it read that were never asked for; a reading ahead that failed only left its pictures to be read when drawn, and is not thrown here.</summary>
    public void Dispose()
    {
        if (_readAhead is { } reading) Task.WaitAny(reading);
        _readAhead = null;
        foreach (var name in _readAheadImages.Keys)
            if (_readAheadImages.TryRemove(name, out var image)) Raylib.UnloadImage(image);
    }

    private string? PathOf(string name) => folder is null ? null : Path.Combine(folder, name + ".pic");

    /// <summary>The cached pixels of <paramref name="name"/>; null when there are none of this build or they do not read whole.</summary>
    public byte[]? Read(string name)
    {
        if (PathOf(name) is not { } path || !File.Exists(path)) return null;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (BitConverter.ToInt32(header) != Magic || new Guid(header.Slice(4, 16)) != Painter) return null;
            if (BitConverter.ToInt32(header[20..]) != IconPainter.Size || BitConverter.ToInt32(header[24..]) != IconPainter.Size) return null;
            var pixels = new byte[IconPainter.Size * IconPainter.Size * 4];
            using var unpacked = new ZLibStream(file, CompressionMode.Decompress);
            unpacked.ReadExactly(pixels);
            // Anything after the pixels means the file is not one this cache wrote.
            return unpacked.ReadByte() < 0 ? pixels : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the pixels of <paramref name="name"/> for the next start. A write that fails leaves no
    /// file behind and turns the cache off for the run, said once.
    /// </summary>
    public void Write(string name, byte[] pixels)
    {
        if (_unwritable || PathOf(name) is not { } path) return;
        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(folder!);
            using (var file = File.Create(temporary))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BitConverter.TryWriteBytes(header, Magic);
                Painter.TryWriteBytes(header.Slice(4, 16));
                BitConverter.TryWriteBytes(header[20..], IconPainter.Size);
                BitConverter.TryWriteBytes(header[24..], IconPainter.Size);
                file.Write(header);
                using var packed = new ZLibStream(file, CompressionLevel.Fastest);
                packed.Write(pixels);
            }
            // A half-written file never takes the name: a crash leaves the old one or none.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            _unwritable = true;
            Console.Error.WriteLine($"castaways: the picture cache {folder} cannot be written ({ex.Message}); pictures are painted at every start.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that lets nothing be removed keeps the file; a later start writing the picture replaces it.
        }
    }
}
