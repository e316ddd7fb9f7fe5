using System.Threading.Tasks;
using Castaways.Desktop.Host;
using Castaways.Desktop.Rendering;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The window's first scene, built on a worker thread while the window opens, and handed back at the join.</summary>
public class FirstSceneBuildTests
{
    /// <summary>A host as the window makes it on the worker, its first scene built and joined; <paramref name="prepare"/> sets the host up as soon as it is made.</summary>
    private sealed class Built : IDisposable
    {
        private readonly TempDataFolder _folder = new();
        private readonly FirstSceneBuild _build;

        public Built(string? scene = null, Action<EngineHost, TempDataFolder>? prepare = null)
        {
            _build = FirstSceneBuild.Start(new LaunchOptions(_folder.path, scene, null, 0, 1), () => { }, _ => (1280, 720), host =>
            {
                host.throwExceptions = true;
                prepare?.Invoke(host, _folder);
            });
            opened = _build.Join();
        }

        public EngineHost host => _build.host!;

        public MeshesAhead? meshesAhead => _build.meshesAhead;

        public bool opened { get; }

        public void Dispose()
        {
            host.Dispose();
            _folder.Dispose();
        }
    }

    private static void LaunchedBefore(EngineHost host, TempDataFolder _) => host.settings.SetInt(FirstPlay.Key, FirstPlay.Accepted);

    [Fact]
    public void A_returning_players_island_is_built_and_has_taken_over_before_any_time_passes()
    {
        using var built = new Built(prepare: LaunchedBefore);

        Assert.True(built.opened);
        Assert.Equal(GameScenes.FirstIsland, SceneManager.GetActiveScene().name);
        Assert.NotNull(Main.shared);
        Assert.Equal(0f, Time.unscaledTime);
        Assert.Equal(1280, Screen.width);

        // The loading screen fades into the island from its first frame with the bar complete, though it never had time to glide.
        built.host.Step(1f / 60f);
        Assert.Equal(LoadingBarUI.CompleteCaption, EngineObject.FindObjectOfType<LoadingBarUI>()!.sliderText.text);
    }

    [Fact]
    public void A_new_players_island_is_built_behind_the_agreement_and_takes_over_at_once_after_the_answer()
    {
        using var built = new Built();
        var loader = SceneLoader.GetInstance()!;

        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);
        Assert.IsType<PrivacyAgreementStep>(UserInfo.Find()!.current);
        Assert.True(loader.operation!.progress >= SceneLoader.LoadedProgress, $"progress {loader.operation.progress}");

        // The player answers in the window; then no full bar is held for a load nobody saw.
        var launch = UserInfo.Find()!;
        for (int frame = 0; frame < 600 && !launch.StartLoad; frame++)
        {
            AutoplayRun.PressThroughLaunch();
            built.host.Step(1f / 60f);
        }
        Assert.True(launch.StartLoad, "the launch never went through");
        int frames = 0;
        for (; frames < 60 && SceneManager.GetActiveScene().name == GameScenes.LoadingScene; frames++) built.host.Step(1f / 60f);
        Assert.Equal(GameScenes.FirstIsland, SceneManager.GetActiveScene().name);
        Assert.InRange(frames, 0, 1);
    }

    [Fact]
    public void A_save_that_does_not_read_stops_the_worker_at_the_question_with_nothing_loaded()
    {
        using var built = new Built(prepare: (host, folder) =>
        {
            LaunchedBefore(host, folder);
            File.WriteAllBytes(folder.savePath, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))]);
        });

        Assert.Equal(GameScenes.LoadingScene, SceneManager.GetActiveScene().name);
        Assert.IsType<BrokenSaveStep>(UserInfo.Find()!.current);
        Assert.True(SceneLoader.GetInstance()!.waitsForLaunch);
        Assert.Null(SceneLoader.GetInstance()!.operation);
    }

    /// <summary>The build goes on while the content is checked; a broken file is what the join throws, whether or not the build met it, and the host the worker made is left to dispose.</summary>
    [Fact]
    public void A_broken_content_file_comes_out_of_the_join_whatever_the_build_met()
    {
        var broken = new ConfigAssetException("assets/farm.json", "kind", "is missing");
        foreach (var buildFails in new[] { false, true })
        {
            using var folder = new TempDataFolder();
            var build = FirstSceneBuild.Start(new LaunchOptions(folder.path, null, null, 0, 1), () => throw broken, _ => (1280, 720), _ =>
            {
                if (buildFails) throw new InvalidOperationException("the build met the broken file");
            });

            var thrown = Assert.Throws<ConfigAssetException>(() => build.Join());
            Assert.Same(broken, thrown);
            Assert.NotNull(build.host);
            build.host.Dispose();
        }
    }

    [Fact]
    public void A_build_that_fails_on_content_that_passed_throws_its_own_error_from_the_join()
    {
        using var folder = new TempDataFolder();
        var build = FirstSceneBuild.Start(new LaunchOptions(folder.path, null, null, 0, 1), () => { }, _ => (1280, 720), _ => throw new InvalidOperationException("the build failed"));

        Assert.Equal("the build failed", Assert.Throws<InvalidOperationException>(() => build.Join()).Message);
        build.host!.Dispose();
    }

    [Fact]
    public async Task Waiting_for_the_worker_after_a_failure_of_the_main_thread_lasts_until_the_worker_is_done_and_throws_nothing()
    {
        using var folder = new TempDataFolder();
        var content = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var build = FirstSceneBuild.Start(new LaunchOptions(folder.path, null, null, 0, 1), () => content.Task.GetAwaiter().GetResult(), _ => (1280, 720), _ => { });

        var waiting = Task.Run(build.WaitDone);
        // The worker hands the host over only once the content has passed, so the wait cannot be over before the content's answer.
        Assert.False(waiting.IsCompleted);
        content.SetException(new ConfigAssetException("assets/farm.json", "kind", "is missing"));
        await waiting.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Throws<ConfigAssetException>(() => build.Join());
        build.host!.Dispose();
    }

    [Fact]
    public void A_named_island_is_built_and_awake_on_the_worker_and_a_scene_that_does_not_exist_is_refused()
    {
        using (var built = new Built(GameScenes.FirstIsland, LaunchedBefore))
        {
            Assert.True(built.opened);
            Assert.Equal(GameScenes.FirstIsland, SceneManager.GetActiveScene().name);
            Assert.NotNull(Main.shared);
        }
        using var missing = new Built("Scene_9", LaunchedBefore);
        Assert.False(missing.opened);
    }

    /// <summary>The island's ground is worked out for the GPU on the pool while the window gets ready: the same geometry as the first frame would make, given once, and never for a mesh changed since.</summary>
    [Fact]
    public void The_built_islands_ground_is_worked_out_ahead_as_the_first_frame_would_and_only_as_it_stands()
    {
        using var built = new Built(prepare: LaunchedBefore);
        var ground = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.name == "Island").mesh!;
        var ahead = built.meshesAhead!;
        Assert.Equal(1, ahead.count);

        var made = ahead.Take(ground)!;
        var onTheSpot = MeshGeometry.Of(TriangleList.From(ground));
        Assert.Equal(onTheSpot.positions, made.positions);
        Assert.Equal(onTheSpot.normals, made.normals);
        Assert.Equal(onTheSpot.colors, made.colors);
        Assert.Equal(onTheSpot.uvs, made.uvs);
        Assert.Equal(onTheSpot.radius, made.radius);
        Assert.Equal(onTheSpot.shared!.corners, made.shared!.corners);
        Assert.Equal(onTheSpot.shared.indices, made.shared.indices);
        Assert.True(made.positions.Length > 1000, $"{made.positions.Length} corners: the ground was not there to work out");
        Assert.Null(ahead.Take(ground));

        using var again = new Built(prepare: LaunchedBefore);
        var changed = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.name == "Island").mesh!;
        changed.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        Assert.Null(again.meshesAhead!.Take(changed));
    }
}
