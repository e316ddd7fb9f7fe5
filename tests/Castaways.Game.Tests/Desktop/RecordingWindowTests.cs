/*
 * Runs the program once with recording on, then checks the exit code, the printed summary and the
 * files in the folder. Everything the run writes is directed below one temporary folder, which
 * Dispose deletes after the test.
 */
namespace Castaways.Game.Tests.Desktop;

/// <summary>A recording made by the real program in a window: its frames and animation land in the folder.</summary>
public sealed class RecordingWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-recording-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void A_scene_without_a_capture_sequence_is_recorded_for_its_frames_as_numbered_pngs_and_an_animation()
    {
        string frames = Path.Combine(_dir, "frames");
        // Six frames are asked for by number, and the data and shader cache folders are the test's
        // own, so the player's are not used.
        var (exit, output, error) = ProgramProcess.Run(AppContext.BaseDirectory,
            ["--scene", "Demo", "--record", frames, "--fps", "20", "--frames", "6", "--data-dir", Path.Combine(_dir, "data")],
            new Dictionary<string, string> { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(_dir, "mesa") });
        Assert.True(exit == 0, output + error);
        Assert.Contains($"6 frames written to {frames}", output);
        // D5 pads to five digits, frame-00001.png to frame-00006.png, so sorting by name is also
        // sorting by number. Sorting is needed because GetFiles promises no order.
        Assert.Equal(Enumerable.Range(1, 6).Select(n => $"frame-{n:D5}.png"), Directory.GetFiles(frames, "*.png").Select(Path.GetFileName).Order());
        var first = PngImage.Read(Path.Combine(frames, "frame-00001.png"));
        Assert.Equal((1280, 720), (first.width, first.height));
        Assert.True(first.DistinctColours() > 1, "the frame is a single flat colour");
        Assert.True(new FileInfo(Path.Combine(frames, "capture.gif")).Length > 0);
    }
}
