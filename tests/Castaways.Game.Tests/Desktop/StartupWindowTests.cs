/*
 * Starts the real program in a window and checks what a start prints and what it leaves for the
 * next one. Both tests run the program twice on one data folder, changing files in between: the
 * first answers the agreement in the settings, the second damages two cached pictures. The steps
 * are read back from the text of --startup-stats, and their order shows what the start waits for.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Castaways.Desktop.Host;
using Castaways.Desktop.Ui;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The start in the window: its steps as --startup-stats prints them, and the painted pictures kept between starts.</summary>
public sealed class StartupWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-startup", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is not made by the constructor, so it may be missing if nothing was written
    /// before the test ended.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Mesa's shader cache is put in the test's folder, so a run neither uses nor leaves shaders in
    /// the user's own cache. Both output streams are joined so that a failed assertion can show
    /// everything the program said.
    /// </summary>
    private (int exit, string output) Run(params string[] args)
    {
        var (exit, output, error) = ProgramProcess.Run(AppContext.BaseDirectory, args, new Dictionary<string, string> { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(_dir, "mesa") });
        return (exit, output + error);
    }

    /// <summary>The steps printed, in their order, with their times.</summary>
    private static List<(int ms, string step)> Steps(string output) =>
        Regex.Matches(output, @"^\s*(\d+) ms  (.+?)\s*$", RegexOptions.Multiline)
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value)).ToList();

    [DisplayFact]
    public void The_start_is_told_step_by_step_to_the_islands_first_frame_or_to_the_island_built_behind_the_agreement()
    {
        var data = Path.Combine(_dir, "data");
        var (exit, output) = Run("--data-dir", data, "--startup-stats");
        Assert.True(exit == 0, output);
        var first = Steps(output);
        Assert.Equal("the program's entry", first[0].step);
        // The data folder is new, so the agreement is still unanswered and the start ends with the
        // island waiting behind it.
        Assert.Equal(StartupSteps.IslandWaits, first[^1].step);
        // Comparing the times with their sorted copy proves that they never go backwards; equal
        // milliseconds are allowed.
        Assert.Equal(first.Select(s => s.ms).Order(), first.Select(s => s.ms));
        Assert.Contains("Start-up processor time: ", output);

        // Once the agreement is answered, the island's first frame ends the start.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"FirstPlay\": 1 }");
        (exit, output) = Run("--data-dir", data, "--startup-stats");
        Assert.True(exit == 0, output);
        var back = Steps(output);
        Assert.Equal(StartupSteps.IslandFirstFrame, back[^1].step);
        // The host is made and the scene built on the worker while the window opens; the window is
        // shown only once the content has passed and the scene is built.
        int At(string step) => back.FindIndex(s => s.step == step) is var i and >= 0 ? i : throw new Xunit.Sdk.XunitException($"no step '{step}' in\n{output}");
        // Places in the list are compared rather than times, since two steps can share a
        // millisecond. At throws for a missing step, because an index of -1 would pass as the
        // earliest.
        Assert.True(At("engine host made (worker thread)") < At("first scene opened (worker thread)"), output);
        Assert.True(At("content checked (worker thread)") < At("window shown"), output);
        Assert.True(At("first scene built (worker thread)") < At("window shown"), output);
        Assert.True(At("window made") < At("window shown"), output);
        Assert.True(At("window shown") < At(StartupSteps.FirstFrame), output);
    }

    [DisplayFact]
    public void Painted_pictures_are_kept_in_the_cache_and_a_damaged_or_foreign_one_is_painted_again()
    {
        var data = Path.Combine(_dir, "data");
        var shot = Path.Combine(_dir, "shot.png");
        var (exit, output) = Run("--data-dir", data, "--scene", GameScenes.FirstIsland, "--screenshot", shot, "--frames", "3");
        Assert.True(exit == 0, output);
        var folder = Path.Combine(data, ProgramFiles.CacheFolder, PaintedPictureCache.FolderName);
        // The bytes are read into memory now, as the files themselves are damaged below.
        var kept = Directory.GetFiles(folder, "*.pic").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        // At least two pictures are needed, so that the first and last names are different files.
        Assert.True(kept.Count >= 2, string.Join(", ", kept.Keys));

        var (cut, foreign) = (kept.Keys.Order().First(), kept.Keys.Order().Last());
        File.WriteAllBytes(Path.Combine(folder, cut), kept[cut][..10]);
        var other = kept[foreign].ToArray();
        // Flipping the bits of the fifth byte surely changes it but keeps the length, so this file
        // cannot be told from a good one by its size, unlike the one cut to 10 bytes.
        other[4] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(folder, foreign), other);
        (exit, output) = Run("--data-dir", data, "--scene", GameScenes.FirstIsland, "--screenshot", shot, "--frames", "3");
        Assert.True(exit == 0, output);

        // The repainted pictures must equal the first run's byte for byte, so painting has to give
        // the same result on each run.
        foreach (var (name, bytes) in kept) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, name)));
        Assert.Empty(Directory.GetFiles(folder, "*.new"));
    }
}
