/*
 * Runs the built program as a separate process and judges it from outside, by exit code, printed
 * text and the images it writes. RunProgram does the starting and waiting for nearly all the
 * tests; the one without a display sets up its own process, because it must change the
 * environment. Picture tests read the image back and look for colours in fixed rectangles, so they
 * depend on the 1280 by 720 window and on where the screens place their parts. Timing tests check
 * how the figures relate to each other, not how fast the machine is.
 */
using System.Diagnostics;
using Castaways.Desktop.Host;
using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that wrote nothing has no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Runs the real program beside the tests and returns its exit code and output.</summary>
    private (int exit, string output) RunProgram(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "castaways.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keeps Mesa's shader cache inside the test's folder, so that shaders left by earlier runs
        // cannot affect this one.
        start.Environment["MESA_SHADER_CACHE_DIR"] = Path.Combine(_dir, "mesa");
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If they were read only after the wait, a
        // full pipe could block the program and the wait would run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // The whole tree is killed so that no child process outlives the test and holds files
            // in the folder that Dispose deletes.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [DisplayFact]
    public void The_program_writes_a_screenshot_of_its_window()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var (exit, output) = RunProgram("--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        var image = PngImage.Read(shot);
        // No size is asked for, so this also fixes the default window size.
        Assert.Equal((1280, 720), (image.width, image.height));
        Assert.True(image.DistinctColours() > 1, "the screenshot is a single flat colour");
    }

    [DisplayFact]
    public void Frame_stats_measure_the_asked_frames_after_the_warm_up_and_print_their_split()
    {
        var (exit, output) = RunProgram("--scene", "Demo", "--frame-stats", "20", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        // Single fails when the line is missing and also when it is printed twice.
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("Frame stats: ", StringComparison.Ordinal));
        // The groups used below are 1 shapes, 2 to 4 median, p95 and max, 5 to 7 update, draw and
        // present, 8 processor time over all threads and 9 the main thread's share. Group 9 is
        // optional, so its Success must be checked before it is parsed.
        var figures = System.Text.RegularExpressions.Regex.Match(line,
            @"^Frame stats: 20 frames, shapes (\d+), median ([\d.]+) ms, p95 ([\d.]+) ms, max ([\d.]+) ms; update ([\d.]+) ms, draw ([\d.]+) ms, present ([\d.]+) ms; processor ([\d.]+) ms a frame over all threads(?:, ([\d.]+) ms on the main thread)?; first frame (\d+) ms after start");
        Assert.True(figures.Success, line);
        double Figure(int i) => double.Parse(figures.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Figure(1) > 0, "nothing was drawn");
        // The median cannot exceed the 95th percentile, nor that the maximum, whatever the
        // machine's speed. Drawing is part of a frame, so the next check holds it to the slowest
        // frame.
        Assert.True(Figure(2) > 0 && Figure(2) <= Figure(3) && Figure(3) <= Figure(4), line);
        Assert.True(Figure(6) > 0 && Figure(6) <= Figure(4), line);
        Assert.True(Figure(8) > 0, line);
        // The main thread's share is read where Linux tells it; it is part of the whole.
        if (OperatingSystem.IsLinux()) Assert.True(figures.Groups[9].Success && Figure(9) <= Figure(8), line);
    }

    [DisplayFact]
    public void The_scripted_player_plays_in_the_window_and_reports_its_frames_and_the_slow_ones()
    {
        var (exit, output) = RunProgram("--autoplay", "--seconds", "40", "--autoplay-steps", "5");
        Assert.True(exit == 0, output);
        Assert.Contains("built axe level 1", output);
        var lines = output.Split('\n');
        Assert.Contains(lines, l => l.StartsWith("Play-through in the window: Scene_0, no escape after 40 game s", StringComparison.Ordinal) && l.Contains("5 steps of 0.05 s a frame", StringComparison.Ordinal));
        // 40 game seconds at a quarter of a second a frame, less the warm-up.
        var figures = System.Text.RegularExpressions.Regex.Match(Assert.Single(lines, l => l.StartsWith("Frame stats: ", StringComparison.Ordinal)), @"^Frame stats: (\d+) frames");
        // Five steps of 0.05 s make 0.25 s a frame, and 40 / 0.25 = 160 frames. The two frames of
        // slack on either side allow for where the run starts and stops counting.
        Assert.InRange(int.Parse(figures.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 160 - FrameStats.WarmUpFrames - 2, 160 - FrameStats.WarmUpFrames + 2);
        Assert.Contains(lines, l => l.StartsWith("Frames over 25 ms: ", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void Multisampling_follows_the_renderer_found_even_when_the_last_run_found_another()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // The last run saw a GPU: the window opens multisampled, then again as the renderer found wants it.
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), $"{{\"{Multisampling.SoftwareSeenKey}\": 0}}");
        var (exit, output) = RunProgram("--scene", "Demo", "--frame-stats", "5", "--data-dir", data);
        Assert.True(exit == 0, output);
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("GL renderer: ", StringComparison.Ordinal));
        // The name is cut at the last semicolon, so one inside the renderer's own name would not
        // shorten it.
        var renderer = line["GL renderer: ".Length..line.LastIndexOf(';')];
        bool software = GlRenderer.IsSoftware(renderer);
        // The expected setting is worked out from the renderer this machine reports, so the test
        // holds on a GPU and on a software rasteriser alike.
        Assert.EndsWith(software ? "multisampling off" : "multisampling on", line.TrimEnd());
        // The file said 0 before the run. On a software renderer it must now say 1, so that the
        // next start can open the right window at once.
        Assert.Contains($"\"{Multisampling.SoftwareSeenKey}\": {(software ? 1 : 0)}", File.ReadAllText(Path.Combine(data, SettingsStore.FileName)));
        // Asking for multisampling by option must win over the renderer found, which matters on a
        // software renderer, where the run above ended with it off.
        Assert.Contains("multisampling on", RunProgram("--scene", "Demo", "--frame-stats", "5", "--multisampling", "on", "--data-dir", data).output);
    }

    [DisplayFact]
    public void The_demo_scene_is_drawn_lit_with_its_panel_over_the_island()
    {
        var shot = Path.Combine(_dir, "demo.png");
        var (exit, output) = RunProgram("--scene", "Demo", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.width, image.height));
        // Lit facets give the grass in the middle of the island hundreds of tones; flat fills give a few dozen.
        var island = new HashSet<uint>();
        for (int y = 250; y < 600; y++)
            for (int x = 450; x < 850; x++) island.Add(image.pixels[y * image.width + x]);
        Assert.True(island.Count > 150, $"only {island.Count} colours in the middle of the island: it is not lit");
        // Counts the pixels of the most frequent colour. The window has 921,600 pixels, so a
        // single colour must stay below 460,800.
        int commonest = image.pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(commonest < image.pixels.Length / 2, "half the window is one flat colour");
        // The panel in the upper left is a dark blue, over whatever lies behind it.
        uint panel = image.pixels[205 * image.width + 40];
        // A pixel holds red in bits 16 to 23, green in 8 to 15 and blue in 0 to 7. The bounds are
        // loose because the colour behind the panel can tint it.
        var (r, g, b) = ((panel >> 16) & 0xFF, (panel >> 8) & 0xFF, panel & 0xFF);
        Assert.True(b > r && r < 80 && g < 90, $"the panel pixel is #{panel:X6}");
        Assert.DoesNotContain("not found", output);
    }

    [DisplayFact]
    public void The_screen_fixture_draws_its_buttons_and_counts_with_painted_pictures()
    {
        var shot = Path.Combine(_dir, "screen.png");
        var (exit, output) = RunProgram("--scene", UiFixtureScene.Name, "--screenshot", shot, "--frames", "20", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("no picture", output);
        var image = PngImage.Read(shot);
        // The craft order button in the lower right is green; the hammer painted on it is not.
        var button = Colours(image, 1060, 1250, 630, 690);
        // One matching pixel in the rectangle is enough, so the label and the shading of the
        // button do not disturb the check.
        Assert.Contains(button, c => c.g > 140 && c.r < 110 && c.b < 110);
        // This rectangle covers the button's left end. Its red must be above 150 where the
        // button's green has red below 110, so the button itself cannot satisfy it.
        Assert.Contains(Colours(image, 1055, 1110, 630, 690), c => c.r > 150 && c.g > 100 && c.b < 110);
        // The first stock chip in the upper left shows a painted log, brown among the dark chip.
        Assert.Contains(Colours(image, 25, 70, 20, 65), c => c.r > 150 && c.g > 90 && c.g < 170 && c.b < 110);
    }

    [DisplayFact]
    public void The_skills_window_draws_sand_rows_with_orange_buy_buttons_and_a_padlock_on_a_locked_skill()
    {
        var shot = Path.Combine(_dir, "skills.png");
        var (exit, output) = RunProgram("--scene", WorkYardSkillsShowcase.SceneName, "--screenshot", shot, "--frames", "90", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("no picture", output);
        var image = PngImage.Read(shot);
        // The stone-breaking row is affordable: a bright orange button on a sand card.
        Assert.Contains(Colours(image, 890, 1060, 280, 310), c => c.r > 220 && c.g > 120 && c.g < 160 && c.b < 60);
        // The card is checked beside the button, where all three channels are high; the button's
        // orange has blue below 60 and cannot pass for it.
        Assert.Contains(Colours(image, 560, 640, 290, 310), c => c.r > 235 && c.g > 225 && c.b > 200);
        // The fishing row waits for a rod: a dark chip with a golden padlock where the price would be.
        var chip = Colours(image, 760, 850, 452, 482);
        // Both colours are looked for in the same rectangle: the dark chip alone would pass
        // without its padlock, and a golden pixel alone without the chip.
        Assert.Contains(chip, c => c.r < 60 && c.g < 60 && c.b < 70);
        Assert.Contains(chip, c => c.r > 200 && c.g > 160 && c.b < 110);
    }

    /// <summary>
    /// Returns the pixels row by row as red, green and blue. The first bounds are included and the
    /// last are not, so 25 to 70 by 20 to 65 gives 45 x 45 = 2025 pixels. Nothing is clipped, so
    /// the rectangle must lie inside the image: an x past the edge would read from the next row.
    /// </summary>
    private static List<(uint r, uint g, uint b)> Colours(PngImage image, int x0, int x1, int y0, int y1)
    {
        var list = new List<(uint, uint, uint)>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                uint p = image.pixels[y * image.width + x];
                list.Add(((p >> 16) & 0xFF, (p >> 8) & 0xFF, p & 0xFF));
            }
        return list;
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_instead_of_crashing()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "castaways.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(_dir, "data"));
        // The child inherits the tests' environment, so both the X11 and the Wayland variable must
        // go, or a window could open on a machine with a display. That is also why this can be a
        // plain Fact.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        // A code of its own lets a caller tell a missing display from other failures; a refused
        // save, for one, exits with 1.
        Assert.Equal(3, process.ExitCode);
        Assert.Contains("--headless", error);
        Assert.Single(error.Trim().Split('\n'));
    }

    [Fact]
    public void Help_lists_the_options()
    {
        var (exit, output) = RunProgram("--help");
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--data-dir", "--scene", "--screenshot", "--frames", "--headless" })
            Assert.Contains(option, output);
    }

    [DisplayFact]
    public void The_program_paints_its_icon_at_every_size_a_desktop_asks_for()
    {
        var folder = Path.Combine(_dir, "icons");
        var (exit, output) = RunProgram("--export-icons", folder);
        Assert.True(exit == 0, output);
        // The list itself is pinned first, because the loop goes through the same list and would
        // not notice a size dropped from it.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256, 512], Castaways.Desktop.Host.IconExport.Sizes);
        foreach (int size in Castaways.Desktop.Host.IconExport.Sizes)
        {
            // Each size has its own folder, such as 48x48, with the same file name in each.
            var image = PngImage.Read(Path.Combine(folder, $"{size}x{size}", "castaways.png"));
            Assert.Equal((size, size), (image.width, image.height));
            Assert.True(image.DistinctColours() > 8, $"the {size} px icon is nearly one flat colour");
        }
    }

    [Fact]
    public void The_version_is_printed_alone_without_the_commit()
    {
        var (exit, output) = RunProgram("--version");
        Assert.Equal(0, exit);
        // The pattern is anchored at both ends, so a commit suffix such as 1.2.3+abc fails. The
        // output includes standard error, so a warning printed there fails it as well.
        Assert.Matches(@"^\d+\.\d+\.\d+\r?\n$", output);
    }
}
