using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace Castaways.Desktop.Recording;

/// <summary>
/// A small animated GIF of a whole recording, however long: frames are scaled down and kept at an
/// even spacing, which doubles whenever too many are kept, so the animation stays within a fixed
/// number of frames. Each frame after the first stores only the pixels that changed (the rest is
/// transparent over the frame before), which keeps the file small.
/// </summary>
public sealed class TimeLapse(int recordedFps, TimeLapse.Settings settings) : IDisposable
{
    public sealed record Settings(int width, int maxFrames, int fps, int colors)
    {
        /// <summary>60 to 120 frames at 8 a second, 360 pixels wide in 64 colours: the capture scene's whole run in some 320 KB.</summary>
        public static readonly Settings Default = new(360, 120, 8, 64);
    }

    private readonly List<Image<Rgba32>> _kept = new();
    private int _spacing = Math.Max(1, recordedFps / settings.fps);
    private int _offered;

    public int count => _kept.Count;

    /// <summary>Offers the next recorded frame; a copy is kept when it falls on the spacing.</summary>
    public void Offer(Image<Rgba32> frame)
    {
        if (_offered++ % _spacing != 0) return;
        int height = Math.Max(1, (int)Math.Round(frame.Height * (double)settings.width / frame.Width));
        _kept.Add(frame.Clone(c => c.Resize(settings.width, height)));
        if (_kept.Count < settings.maxFrames) return;
        // Every other frame goes, and from now on every other one is kept: the spacing stays even.
        for (int i = _kept.Count - 1; i > 0; i -= 2)
        {
            if (i % 2 == 0) continue;
            _kept[i].Dispose();
            _kept.RemoveAt(i);
        }
        _spacing *= 2;
    }

    public void Save(string path)
    {
        using var gif = _kept[0].Clone();
        Timing(gif.Frames.RootFrame);
        gif.Metadata.GetGifMetadata().RepeatCount = 0;
        for (int i = 1; i < _kept.Count; i++)
        {
            using var changes = Changes(_kept[i - 1], _kept[i]);
            var frame = gif.Frames.AddFrame(changes.Frames.RootFrame);
            Timing(frame);
        }
        var encoder = new GifEncoder
        {
            ColorTableMode = GifColorTableMode.Local,
            Quantizer = new WuQuantizer(new QuantizerOptions { Dither = null, MaxColors = settings.colors }),
        };
        gif.SaveAsGif(path, encoder);
    }

    private void Timing(ImageFrame frame)
    {
        var meta = frame.Metadata.GetGifMetadata();
        meta.FrameDelay = Math.Max(1, 100 / settings.fps);
        meta.DisposalMethod = GifDisposalMethod.NotDispose;
    }

    /// <summary><paramref name="next"/> with every pixel that equals <paramref name="previous"/>'s made transparent.</summary>
    private static Image<Rgba32> Changes(Image<Rgba32> previous, Image<Rgba32> next)
    {
        var changes = next.Clone();
        changes.ProcessPixelRows(previous, (now, before) =>
        {
            for (int y = 0; y < now.Height; y++)
            {
                var row = now.GetRowSpan(y);
                var old = before.GetRowSpan(y);
                for (int x = 0; x < row.Length; x++)
                    if (row[x] == old[x]) row[x] = default;
            }
        });
        return changes;
    }

    public void Dispose()
    {
        foreach (var frame in _kept) frame.Dispose();
        _kept.Clear();
    }
}
