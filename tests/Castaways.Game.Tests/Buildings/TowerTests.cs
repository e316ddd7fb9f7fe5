/*
 * Checks the tower through a small built island whose camera looks straight down. Island loads the
 * world, places a tower at a chosen level and runs one step, so start-up has already happened when
 * a test begins. Tests then read the shared world: who stands in resourceCollectorsList, how large
 * the camera is, and how often OnCameraChanged fired. The number of saved survivors decides
 * whether a starting crew appears, so tests about later arrivals save one to begin with an empty
 * list.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Buildings;

/// <summary>The tower: the camera per level, the starting crew of a fresh game, survivors arriving from beside the screen.</summary>
public class TowerTests
{
    private const float CameraZ = 2f;

    /// <summary>
    /// The returned world must be disposed by the caller. The level indexes the camera sizes below,
    /// and savedCollectors only adds blank records to the saving data.
    /// </summary>
    private static World Island(int level, int savedCollectors, out Tower tower, string sceneName = "Fixture Island")
    {
        // The tower is built inside the load callback, and a lambda cannot assign an out
        // parameter, so it passes through this local.
        Tower t = null!;
        var world = World.Load(b =>
        {
            var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
            eye.transform.position = new Vector3(0f, 20f, CameraZ);
            eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            b.main.mainCamera = eye.AddComponent<Camera>();
            b.main.mainCamera.orthographicSize = 10f;
            b.main.walkCollectParameters.Clear();
            // Sizes run 10, 12, 14, 16, 18 for levels 0 to 4, which is where the 14 at level 2 and
            // 16 at level 3 come from.
            for (int i = 0; i < 5; i++)
                b.main.walkCollectParameters.Add(new WalkCollectParameters { orthoSize = 10 + 2 * i, xArea = new Vector2(-50, 50), zArea = new Vector2(-50, 50) });
            for (int i = 0; i < 5; i++) b.main.collectorPrefabsList.Add(WorldBuilder.CollectorTemplate("Survivor " + i));
            var ground = new SceneObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
            for (int i = 0; i < savedCollectors; i++) b.saving.savingData.collectorDatasList.Add(new CollectorData());
            t = b.Place(CraftItemTemplates.Build<Tower>("Watchtower", 5, constructionStage: true, x =>
            {
                x.SOData = Assets.Craft(ResourceType.tower);
                x.level = level;
            }));
        }, sceneName: sceneName);
        world.host.Step();
        tower = t;
        return world;
    }

    /// <summary>
    /// The crew is not the level itself: 3 gives four survivors, 4 gives three and 7 gives six.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(7, 6)]
    public void The_starting_crew_follows_the_tower_level(int level, int crew) => Assert.Equal(crew, Tower.StartingCrew(level));

    [Fact]
    public void A_tower_restored_at_level_3_without_saved_survivors_starts_four_of_them_already_working()
    {
        using var world = Island(3, savedCollectors: 0, out _);
        var spawned = world.main.resourceCollectorsList.Cast<FixtureCollector>().ToList();
        Assert.Equal(4, spawned.Count);
        Assert.All(spawned, c => Assert.True(c.isEnable));
        Assert.All(spawned, c => Assert.True(c.spawned));
        Assert.All(spawned, c => Assert.Null(c.spawnData));
    }

    [Fact]
    public void With_saved_survivors_the_tower_spawns_none_at_start()
    {
        using var world = Island(3, savedCollectors: 2, out _);
        Assert.Empty(world.main.resourceCollectorsList);
    }

    [Fact]
    public void The_camera_grows_to_the_field_of_the_level_in_one_second_and_then_announces_it()
    {
        using var world = Island(2, savedCollectors: 1, out var tower);
        int announced = 0;
        world.main.OnCameraChanged += () => announced++;
        // Half a second in, the size must lie strictly between 10 and 14; the next 0.6 seconds
        // carry it past the one-second mark.
        world.host.RunFor(0.5f);
        Assert.InRange(world.main.mainCamera.orthographicSize, 10.01f, 13.99f);
        Assert.Equal(0, announced);
        world.host.RunFor(0.6f);
        Assert.Equal(14f, world.main.mainCamera.orthographicSize);
        Assert.Equal(1, announced);

        // An assembling time of zero completes level 3 almost at once, leaving the 1.2 seconds for
        // the growth from 14 to 16 and a second announcement.
        tower.StartAssembling(0f);
        world.host.RunFor(1.2f);
        Assert.Equal(3, tower.level);
        Assert.Equal(16f, world.main.mainCamera.orthographicSize);
        Assert.Equal(2, announced);
    }

    [Theory]
    [InlineData("Fixture Island", 1)]
    [InlineData(Tower.VideoSceneName, 3)]
    public void A_completed_level_brings_survivors_in_from_beside_the_screen_each_one_step_further_in_z(string sceneName, int arrivals)
    {
        using var world = Island(2, savedCollectors: 1, out var tower, sceneName);
        world.host.RunFor(1.1f);
        // Measured while the size is still 14: half the visible width is the size times the
        // aspect. Taken after the upgrade it would follow the growing camera.
        float edge = 14f * world.main.mainCamera.aspect;
        tower.StartAssembling(0f);
        world.host.Step(2);

        var spawned = world.main.resourceCollectorsList.Cast<FixtureCollector>().ToList();
        Assert.Equal(arrivals, spawned.Count);
        for (int i = 0; i < arrivals; i++)
        {
            var p = spawned[i].transform.position;
            // With the camera at z 2, three arrivals stand at z 3, 4 and 5.
            Assert.Equal(CameraZ + i + 1, p.Z, 0.001f);
            Assert.Equal(0f, p.Y, 0.001f);
            Assert.Equal(edge + Tower.ArrivalOffset, MathF.Abs(p.X), 0.01f);
            // The absolute value above leaves the side open; this line demands that one group
            // shares the same side.
            Assert.Equal(spawned[0].transform.position.X, p.X);
            Assert.False(spawned[i].isEnable);
        }
    }
}
