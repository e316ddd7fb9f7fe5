using System.Diagnostics;

namespace Castaways.Game.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "castaways-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Runs the real program beside the tests and returns its exit code and output.</summary>
    private (int exit, string output) RunProgram(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "castaways.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["MESA_SHADER_CACHE_DIR"] = Path.Combine(_dir, "mesa");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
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
        Assert.Equal((1280, 720), (image.width, image.height));
        Assert.True(image.DistinctColours() > 1, "the screenshot is a single flat colour");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_instead_of_crashing()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "castaways.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(_dir, "data"));
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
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
}
