/*
 * Tests the camera control of the island on a small world built for the purpose. Island loads that
 * world with a tower of the wanted level, a camera looking at a known ground point and a counter
 * for world taps, then steps it before handing everything to the test. The tests move the view
 * through Pan or through simulated keys, drags and taps, and step the host before they read the
 * focus, the zoom and the camera back. The expected limits come from the Fields table, so its
 * numbers and those in the InlineData rows have to change together.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.ui;

/// <summary>The player's view: pan and zoom inside the field of the tower's level, the widest view fitted to the window, recentering.</summary>
public class CameraControlTests
{
    /// <summary>
    /// Indexed by tower level: each entry gives the widest orthographic size and the lowest and
    /// highest focus position on x and z. The panning rows repeat these limits, for example 10 and
    /// 12 for level 0 and -16 and -12 for level 1.
    /// </summary>
    private static readonly WalkCollectParameters[] Fields =
    [
        new() { orthoSize = 8f, xArea = new Vector2(-10, 10), zArea = new Vector2(-8, 12) },
        new() { orthoSize = 11f, xArea = new Vector2(-16, 14), zArea = new Vector2(-12, 18) },
    ];

    /// <summary>
    /// Receives the taps that reach the world, so the drag test can tell a drag from a tap.
    /// </summary>
    private sealed class TapCounter : Behaviour, IWorldTapHandler
    {
        public int taps;

        public void OnWorldTap(Vector2 screenPoint) => taps++;
    }

    private static World Island(int towerLevel, out CameraControl control, out TapCounter taps)
    {
        // A lambda cannot assign an out parameter, so the builder fills these locals and they are
        // copied to the out parameters after loading.
        CameraControl c = null!;
        TapCounter t = null!;
        var world = World.Load(b =>
        {
            b.main.walkCollectParameters.Clear();
            b.main.walkCollectParameters.AddRange(Fields);
            b.tower.level = towerLevel;
            var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
            eye.transform.rotation = EulerAngles.ToQuaternion(new Vector3(45f, 30f, 0f));
            // Backing off 40 units along its own forward direction makes the camera look exactly
            // at (1, 0, 2), which the panning test expects as the first focus.
            eye.transform.position = new Vector3(1f, 0f, 2f) - eye.transform.forward * 40f;
            b.main.mainCamera = eye.AddComponent<Camera>();
            b.main.mainCamera.orthographicSize = Fields[Math.Min(towerLevel, 1)].orthoSize;
            c = eye.AddComponent<CameraControl>();
            t = new SceneObject("Taps").AddComponent<TapCounter>();
        });
        Screen.SetSize(1280, 720);
        world.host.Step(2);
        control = c;
        taps = t;
        return world;
    }

    [Theory]
    [InlineData(0, 1000f, 1000f, 10f, 12f)]
    [InlineData(0, -1000f, -1000f, -10f, -8f)]
    [InlineData(1, 1000f, 1000f, 14f, 18f)]
    [InlineData(1, -1000f, -1000f, -16f, -12f)]
    public void Panning_stops_at_the_edge_of_the_field_of_the_tower_level(int level, float dx, float dz, float x, float z)
    {
        using var world = Island(level, out var control, out _);
        // Makes sure the focus starts inside the field, so that the limits checked below are
        // reached by the pan and not by the setup.
        Assert.Equal(new Vector3(1f, 0f, 2f), control.focus);
        // A step of 1000 overshoots both fields by far: from x = 1 it would end at 1001, but level
        // 0 stops it at 10.
        control.Pan(new Vector3(dx, 0f, dz));
        world.host.Step(1);
        Assert.Equal(x, control.focus.X, 3);
        Assert.Equal(z, control.focus.Z, 3);
        // The same 40 units as in Island lead from the camera back to the ground, which proves
        // that the camera itself followed the focus and not just the stored value.
        var lookedAt = world.main.mainCamera.transform.position + world.main.mainCamera.transform.forward * 40f;
        Assert.Equal(x, lookedAt.X, 2);
        Assert.Equal(z, lookedAt.Z, 2);
    }

    [Theory]
    [InlineData(0, 8f)]
    [InlineData(1, 11f)]
    public void Zoom_stays_between_the_closest_view_and_the_whole_field(int level, float fieldSize)
    {
        using var world = Island(level, out var control, out _);
        var camera = world.main.mainCamera;
        Assert.Equal(fieldSize, camera.orthographicSize, 3);
        // Twenty presses are meant to run past the limit, so the check below sees the bound itself
        // and not a single zoom step.
        for (int i = 0; i < 20; i++) world.host.PressKey(Key.Plus);
        Assert.Equal(fieldSize * CameraControl.ClosestZoom, camera.orthographicSize, 3);
        for (int i = 0; i < 20; i++) world.host.PressKey(Key.Minus);
        Assert.Equal(fieldSize, camera.orthographicSize, 3);
    }

    [Fact]
    public void A_window_narrower_than_16_by_9_widens_the_view_so_the_sides_stay_in_sight()
    {
        using var world = Island(0, out _, out _);
        Screen.SetSize(800, 600);
        world.host.Step(1);
        var camera = world.main.mainCamera;
        // The size is half the view's height. At 16:9 a size of 8 shows 14.22 units to each side;
        // at 800 by 600 the aspect is 1.333, so 14.22 / 1.333 = 10.67 is needed to keep them.
        Assert.Equal(8f * 16f / 9f / (800f / 600f), camera.orthographicSize, 3);
        Assert.Equal(8f * 16f / 9f, camera.orthographicSize * camera.aspect, 3);
    }

    [Fact]
    public void Dragging_the_world_moves_the_ground_with_the_pointer_and_taps_nothing()
    {
        using var world = Island(0, out var control, out var taps);
        var camera = world.main.mainCamera;
        var before = control.focus;
        world.host.Drag(new Vector2(640, 360), new Vector2(540, 360));
        Assert.Equal(0, taps.taps);
        // Dragging left by 100 px moves the view right by 100 px worth of ground.
        float unitsPerPixel = 2f * camera.orthographicSize / 720f;
        // With a size of 8 the view is 16 units high over 720 px, so 100 px are worth about 2.22
        // units. The next line measures the move along the camera's right direction laid flat on
        // the ground.
        var moved = control.focus - before;
        Assert.Equal(100f * unitsPerPixel, Vector3.Dot(moved, Vector3.Normalize(new Vector3(camera.transform.right.X, 0f, camera.transform.right.Z))), 2);

        // A plain tap must still be counted; without this, the zero above could also come from a
        // counter that never hears anything.
        world.host.TapScreen(new Vector2(640, 360));
        Assert.Equal(1, taps.taps);
    }

    [Fact]
    public void Arrow_keys_pan_and_a_double_tap_or_the_home_key_bring_the_first_view_back()
    {
        using var world = Island(1, out var control, out _);
        var home = control.focus;
        var input = InputState.Of(world.host.engine);
        input.KeyDown(Key.Right);
        world.host.RunFor(0.5f);
        // The key is released before the return is tested, otherwise it would go on panning the
        // view.
        input.KeyUp(Key.Right);
        world.host.PressKey(Key.Plus);
        Assert.True(Vector3.Distance(control.focus, home) > 1f);

        // Two taps 2 px apart count as one double tap, and the two seconds after them give the
        // view time to arrive, since the focus is compared exactly.
        world.host.TapScreen(new Vector2(300, 300));
        world.host.TapScreen(new Vector2(302, 300));
        world.host.RunFor(2f);
        Assert.Equal(home, control.focus);
        Assert.Equal(1f, control.zoom);

        control.Pan(new Vector3(5f, 0f, 0f));
        world.host.Step(1);
        world.host.PressKey(Key.Home);
        world.host.RunFor(2f);
        Assert.Equal(home, control.focus);
    }

    [Fact]
    public void Moving_the_view_tells_the_panels_over_the_world()
    {
        using var world = Island(0, out var control, out _);
        int told = 0;
        world.main.OnCameraChanged += () => told++;
        // Idle steps must raise nothing. The handler is attached after Island has done its own
        // steps, so only changes from here on are counted.
        world.host.Step(3);
        Assert.Equal(0, told);
        control.Pan(new Vector3(2f, 0f, 0f));
        world.host.Step(1);
        Assert.Equal(1, told);
    }
}
