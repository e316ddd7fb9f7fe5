using Castaways.Desktop.Recording;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Image = SixLabors.ImageSharp.Image;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The recording's writer, fed made-up frames without a window: numbered PNGs of exactly those pixels, and a small animation.</summary>
public sealed class FrameRecorderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A frame of one colour with a square whose place moves with <paramref name="n"/>.</summary>
    private static byte[] Frame(int width, int height, int n)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bool square = x >= n * 4 && x < n * 4 + 8 && y < 8;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = square ? ((byte)200, (byte)40, (byte)40, (byte)255) : ((byte)30, (byte)120, (byte)200, (byte)255);
            }
        return rgba;
    }

    [Fact]
    public void Every_frame_becomes_a_numbered_png_of_its_pixels_and_the_run_an_animation_that_stores_only_what_changed()
    {
        var recorder = new FrameRecorder(Path.Combine(_dir, "frames"), fps: 8, new TimeLapse.Settings(width: 32, maxFrames: 50, fps: 8, colors: 16));
        var frames = Enumerable.Range(0, 5).Select(n => Frame(64, 36, n)).ToList();
        foreach (var f in frames) recorder.Add(64, 36, (byte[])f.Clone());
        recorder.Finish();

        Assert.Equal(5, recorder.written);
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"frame-{n:D5}.png"), Directory.GetFiles(recorder.folder, "*.png").Select(Path.GetFileName).Order());
        using (var third = Image.Load<Rgba32>(recorder.FramePath(3)))
        {
            Assert.Equal((64, 36), (third.Width, third.Height));
            var pixels = new byte[64 * 36 * 4];
            third.CopyPixelDataTo(pixels);
            Assert.Equal(frames[2], pixels);
        }
        using var gif = Image.Load<Rgba32>(recorder.animationPath);
        Assert.Equal(5, gif.Frames.Count);
        Assert.Equal(32, gif.Width);
        // Shown over the frame before, the second frame is whole: its far corner has the background's colour.
        using var second = gif.Frames.CloneFrame(1);
        Assert.Equal(new Rgba32(30, 120, 200, 255), second[31, 17]);
        // After the first frame only the moving square is stored: each later frame is drawn with a transparent colour over the one before.
        Assert.Equal([false, true, true, true, true], TransparencyFlags(File.ReadAllBytes(recorder.animationPath)));
    }

    /// <summary>Per frame of a GIF, whether its graphic control block names a transparent colour.</summary>
    private static List<bool> TransparencyFlags(byte[] gif)
    {
        var flags = new List<bool>();
        for (int i = 0; i + 3 < gif.Length; i++)
            if (gif[i] == 0x21 && gif[i + 1] == 0xF9 && gif[i + 2] == 0x04) flags.Add((gif[i + 3] & 1) == 1);
        return flags;
    }

    [Fact]
    public void A_long_recording_keeps_its_animation_within_the_frame_limit_evenly_spaced()
    {
        var lapse = new TimeLapse(recordedFps: 30, new TimeLapse.Settings(width: 16, maxFrames: 10, fps: 10, colors: 8));
        for (int n = 0; n < 600; n++)
        {
            using var frame = Image.LoadPixelData<Rgba32>(Frame(32, 18, n % 6), 32, 18);
            lapse.Offer(frame);
        }
        // 600 frames at a spacing of 3 offer 200; halving at each tenth frame leaves every 96th of them, 7 frames.
        Assert.InRange(lapse.count, 5, 10);
        string path = Path.Combine(_dir, "lapse.gif");
        lapse.Save(path);
        using var gif = Image.Load<Rgba32>(path);
        Assert.Equal(lapse.count, gif.Frames.Count);
        lapse.Dispose();
    }

    [Fact]
    public void A_frame_that_cannot_be_written_stops_the_recording_with_the_reason_and_never_blocks_the_window()
    {
        var folder = Path.Combine(_dir, "frames");
        var recorder = new FrameRecorder(folder, fps: 8);
        // A folder where the second frame's file should go.
        Directory.CreateDirectory(recorder.FramePath(2));
        var error = Assert.ThrowsAny<IOException>(() =>
        {
            for (int n = 0; n < 100; n++) recorder.Add(64, 36, Frame(64, 36, n % 5));
            recorder.Finish();
        });
        Assert.Contains(folder, error.Message);
        Assert.True(File.Exists(recorder.FramePath(1)));
        recorder.Dispose();
    }

    [Fact]
    public void A_frame_of_the_wrong_size_is_refused()
    {
        using var recorder = new FrameRecorder(Path.Combine(_dir, "frames"), fps: 8);
        Assert.Throws<ArgumentException>(() => recorder.Add(64, 36, new byte[10]));
    }
}
