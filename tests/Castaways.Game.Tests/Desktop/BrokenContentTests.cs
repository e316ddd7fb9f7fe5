using System.Text.Json;

namespace Castaways.Game.Tests.Desktop;

/// <summary>A copy of the program beside its own content folder, so that one file of it can be broken at a time.</summary>
public sealed class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        foreach (var file in ProgramFiles()) File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(folder, file));
        // The content to break, the bundles packed from it, and the native graphics libraries of the window run.
        foreach (var source in new[] { "content", "bundles", "runtimes" }.SelectMany(f => Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, f), "*", SearchOption.AllDirectories)))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    public string folder { get; } = Directory.CreateTempSubdirectory("castaways-program-").FullName;

    /// <summary>The program's own files: its two descriptions and every assembly its dependency list names, so the copy runs as far as the real one.</summary>
    public static IEnumerable<string> ProgramFiles()
    {
        const string deps = "castaways.deps.json";
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, deps)));
        var assemblies = list.RootElement.GetProperty("targets").EnumerateObject()
            .SelectMany(target => target.Value.EnumerateObject())
            .SelectMany(library => library.Value.TryGetProperty("runtime", out var runtime) ? runtime.EnumerateObject().Select(a => Path.GetFileName(a.Name)) : []);
        return new[] { deps, "castaways.runtimeconfig.json" }.Concat(assemblies).Distinct().ToList();
    }

    public string Content(string relative) => Path.Combine(folder, "content", relative);

    public (int exit, string output, string error) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    public (int exit, string output, string error) Run(Dictionary<string, string> environment, params string[] args)
        => ProgramProcess.Run(folder, args, new Dictionary<string, string>(environment) { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(folder, "mesa") });

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>Every broken content file stops the program with its own one line and exit code 5, in a headless run and in the window alike.</summary>
public sealed class BrokenContentTests : IClassFixture<ProgramCopy>, IDisposable
{
    private readonly ProgramCopy _program;
    private readonly string _data = Directory.CreateTempSubdirectory("castaways-broken-").FullName;

    public BrokenContentTests(ProgramCopy program) => _program = program;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The file, the text replaced in it (null deletes the file), and the start of the one line the program prints.</summary>
    public static TheoryData<string, string, string?, string> Cases => new()
    {
        { "assets/axe.json", "\"craftItem\": \"axe\",", "\"craftItem\": \"axe\",,", "castaways: assets/axe.json: document: is not valid JSON (line 3, column 22): " },
        { "assets/axe.json", "\"count\": 4", "\"count\": -4", "castaways: assets/axe.json: field 'itemsList[0].collectablesItemCount.count': is -4, but an amount cannot be below 0" },
        { "assets/woodStorage.json", "\"capacity\": 30", "\"capacity\": -30", "castaways: assets/woodStorage.json: field 'capacity': is -30, but an amount cannot be below 0" },
        { "assets/axe.json", "\"paramName\": \"maxLevel\"", "\"paramName\": \"highestLevel\"", "castaways: islands/Scene_0.json: field 'craftItems[4].type': assets/axe.json has no tagged number \"maxLevel\"" },
        { "assets/axe.json", "", null, "castaways: islands/Scene_0.json: field 'craftItems[4].type': axe has no configuration asset (assets/axe.json)" },
        { "terms.csv", "CRAFT,CRAFT,建造\n", "CRAFT,CRAFT,建造\nCRAFT,again\n", "castaways: terms.csv: document: line 3: Term 'CRAFT' is in the table twice." },
        { "tutorial/scene0.json", "\"id\": 4127", "\"id\": 12", "castaways: tutorial/scene0.json: field 'steps[0].id': 12 is outside 1000 to 9999" },
    };

    [Fact]
    public void Unbroken_the_copy_plays_headless_like_the_program_itself()
    {
        var (exit, output, error) = _program.Run("--headless", "--seconds", "15", "--data-dir", _data);
        Assert.True(exit == 0, $"exit {exit}\n{output}{error}");
        Assert.DoesNotContain("   at ", output + error);
        // What was printed while the content was still being checked comes out once it passed, in its order.
        Assert.Matches(@"^\[info\] Network time: [^\n]*\n(?s:.*)10\.0 s  scene ", output);
    }

    /// <summary>
    /// The check runs while the first scene is built, so the build may meet the broken file first:
    /// what either prints meanwhile is held back, and no game is saved, with or without the scripted player.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void Headless_a_broken_content_file_is_one_line_and_exit_5_and_nothing_runs(string file, string find, string? replace, string line)
    {
        foreach (var run in new[] { new[] { "--headless" }, ["--headless", "--autoplay"] })
        {
            var (exit, output, error) = RunBroken(file, find, replace, [.. run, "--seconds", "5", "--data-dir", _data]);
            string mode = string.Join(' ', run);
            Assert.True(exit == 5, $"{mode}: exit {exit}\n{output}{error}");
            Assert.Equal(string.Empty, output);
            Assert.StartsWith(line, Assert.Single(error.TrimEnd('\n').Split('\n')));
            Assert.False(File.Exists(Path.Combine(_data, SaveFile.FileName)), $"{mode}: a game was played on broken content");
        }
    }

    /// <summary>
    /// A run that refuses its scene once the host is made (a scene that does not exist, one the
    /// scripted player does not play) has still met the broken file first: its refusal is held with
    /// the rest of the run's output and the broken file's line is the only one.
    /// </summary>
    [Theory]
    [InlineData("--headless", "Nowhere")]
    [InlineData("--headless --autoplay", "Nowhere")]
    [InlineData("--headless --autoplay", "Demo")]
    public void Headless_a_refused_scene_on_a_broken_content_file_is_still_only_the_files_line(string mode, string scene)
    {
        string[] args = [.. mode.Split(' '), "--scene", scene, "--seconds", "5", "--data-dir", _data];
        var (exit, output, error) = RunBroken("assets/axe.json", "\"count\": 4", "\"count\": -4", args);
        Assert.True(exit == 5, $"exit {exit}\n{output}{error}");
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("castaways: assets/axe.json: field 'itemsList[0].collectablesItemCount.count': is -4", Assert.Single(error.TrimEnd('\n').Split('\n')));

        // On sound content the refusal held back comes out, and is the run's answer.
        (exit, output, error) = _program.Run(args);
        Assert.True(exit == 2, $"exit {exit}\n{output}{error}");
        Assert.StartsWith("castaways: ", Assert.Single(error.TrimEnd('\n').Split('\n')));
        Assert.Contains($"'{scene}'", error);
    }

    /// <summary>A scripted game in a temporary folder answers the launch without waiting for the check: the same one line, and the folder is gone.</summary>
    [Theory, MemberData(nameof(Cases))]
    public void Autoplay_in_a_temporary_folder_on_a_broken_content_file_is_the_same_one_line_and_leaves_no_folder(string file, string find, string? replace, string line)
    {
        var temp = Directory.CreateDirectory(Path.Combine(_data, "tmp")).FullName;
        var (exit, output, error) = RunBroken(file, find, replace, new Dictionary<string, string> { ["TMPDIR"] = temp }, "--headless", "--autoplay", "--seconds", "5");
        Assert.True(exit == 5, $"exit {exit}\n{output}{error}");
        Assert.Equal(string.Empty, output);
        Assert.StartsWith(line, Assert.Single(error.TrimEnd('\n').Split('\n')));
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    /// <summary>
    /// The window's first scene is built while the content is checked, so the build may meet the
    /// broken file first, or build on it: the window closes with the same line, shown once, and
    /// nothing the build printed or saved meanwhile comes out.
    /// </summary>
    [DisplayTheory, MemberData(nameof(Cases))]
    public void In_the_window_a_broken_content_file_is_the_same_one_line_and_exit_5(string file, string find, string? replace, string line)
    {
        var shot = Path.Combine(_data, "shot.png");
        var (exit, output, error) = RunBroken(file, find, replace, "--screenshot", shot, "--frames", "5", "--data-dir", _data);
        Assert.True(exit == 5, $"exit {exit}\n{output}{error}");
        // The graphics libraries may say things of their own; the program's words are the last line, and no trace.
        Assert.StartsWith(line, error.TrimEnd('\n').Split('\n')[^1]);
        Assert.Single(error.Split('\n'), l => l.StartsWith("castaways: ", StringComparison.Ordinal));
        Assert.DoesNotContain("[info]", output + error);
        Assert.DoesNotContain("   at ", output + error);
        Assert.False(File.Exists(shot));
        Assert.False(File.Exists(Path.Combine(_data, SaveFile.FileName)), "a game was saved on broken content");
    }

    private (int exit, string output, string error) RunBroken(string file, string find, string? replace, params string[] args)
        => RunBroken(file, find, replace, new Dictionary<string, string>(), args);

    private (int exit, string output, string error) RunBroken(string file, string find, string? replace, Dictionary<string, string> environment, params string[] args)
    {
        var path = _program.Content(file);
        var original = File.ReadAllText(path);
        Assert.Contains(find, original);
        if (replace is null) File.Delete(path);
        else File.WriteAllText(path, original.Replace(find, replace));
        try
        {
            return _program.Run(environment, args);
        }
        finally
        {
            File.WriteAllText(path, original);
        }
    }
}
