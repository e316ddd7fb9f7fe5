/*
 * Feeds pointer and key input to a headless host and checks where it ends up: on a widget, in the
 * world or in the Input state that game code reads. Fixture builds the shared scene, two
 * overlapping buttons on a canvas and a recorder of world taps. Input queued on InputState becomes
 * visible to the assertions once the host steps a frame, so tests that drive it directly step
 * after feeding it. The last two tests check the screen rectangles that presses are matched
 * against.
 */
namespace Castaways.Engine.Tests.Presentation;

public class WidgetInputTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Buttons write their names to clicks and world taps go to taps, so a test can tell who got a
    /// press and that nobody else did. Both lists gather over the whole test and are not cleared
    /// between presses.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new(frameLength: 0.02f);
        public readonly List<string> clicks = new();
        public Canvas canvas = null!;
        public Button below = null!, above = null!;
        public TapRecorder taps = null!;

        public Fixture()
        {
            host.LoadScene("Widgets", _ =>
            {
                taps = new SceneObject("Tap layer").AddComponent<TapRecorder>();
                canvas = Widgets.Canvas();
                // The order matters: "above" is created second on the same canvas and so lies on
                // top. It covers x 590 to 690 and y 330 to 390, inside the 490 to 790 by 310 to
                // 410 of "below", so a press at Centre is over both.
                below = Widgets.Button(canvas, "below", Centre, new Vector2(300f, 100f), clicks);
                above = Widgets.Button(canvas, "above", Centre, new Vector2(100f, 60f), clicks);
            });
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData("as built", "above")]
    [InlineData("above not interactable", "below")]
    [InlineData("above inactive", "below")]
    [InlineData("above disabled", "below")]
    [InlineData("both not interactable", "world")]
    public void A_press_goes_to_the_topmost_interactable_widget_and_otherwise_to_the_world(string setup, string expected)
    {
        using var f = new Fixture();
        // Setups are matched by their text, so a renamed case must still fit these conditions or
        // it silently runs as built.
        if (setup.StartsWith("above not") || setup.StartsWith("both")) f.above.interactable = false;
        if (setup.StartsWith("both")) f.below.interactable = false;
        if (setup == "above inactive") f.above.sceneObject.SetActive(false);
        if (setup == "above disabled") f.above.enabled = false;

        f.host.TapScreen(Centre);

        if (expected == "world")
        {
            Assert.Empty(f.clicks);
            Assert.Equal(new[] { Centre }, f.taps.taps);
        }
        else
        {
            Assert.Equal(new[] { expected }, f.clicks);
            Assert.Empty(f.taps.taps);
        }
    }

    [Fact]
    public void A_press_beside_every_widget_is_a_world_tap_and_a_plain_panel_swallows_presses()
    {
        using var f = new Fixture();
        var corner = new Vector2(50f, 50f);
        f.host.TapScreen(corner);
        Assert.Equal(new[] { corner }, f.taps.taps);

        // Covers 0 to 200 on both axes, which includes the corner just tapped. An Image with no
        // handler is enough to keep the press from the world.
        var panel = Widgets.Rect(f.canvas, "panel", new Vector2(100f, 100f), new Vector2(200f, 200f));
        panel.AddComponent<Image>();
        f.host.TapScreen(corner);
        // Still the single tap from before the panel existed, since the list was not cleared.
        Assert.Single(f.taps.taps);
        Assert.Empty(f.clicks);
    }

    [Fact]
    public void A_caption_over_a_button_lets_the_press_through_to_it()
    {
        using var f = new Fixture();
        // Covers the button exactly, its centre being half of 100 by 60, so no part of the button
        // can be hit except through the caption.
        var caption = Widgets.Rect(f.above, "caption", new Vector2(50f, 30f), new Vector2(100f, 60f));
        caption.AddComponent<Text>().text = "Go";
        f.host.PressWidget(caption.GetComponent<RectTransform>()!);
        Assert.Equal(new[] { "above" }, f.clicks);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_it()
    {
        using var f = new Fixture();
        var input = InputState.Of(f.host.engine);
        input.PointerDown(Centre);
        f.host.Step(2);
        Assert.True(f.above.isPressed);
        // The press began on a button, so letting go over empty screen must be neither a click nor
        // a world tap, and the button must drop its pressed state.
        input.PointerUp(new Vector2(20f, 20f));
        f.host.Step();
        Assert.Empty(f.clicks);
        Assert.False(f.above.isPressed);
        Assert.Empty(f.taps.taps);
    }

    [Fact]
    public void The_press_is_seen_by_game_code_in_the_frame_it_arrives_only()
    {
        using var f = new Fixture();
        var input = InputState.Of(f.host.engine);
        input.PointerMove(new Vector2(10f, 20f));
        input.PointerDown(new Vector2(10f, 20f));
        f.host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonDown(1));
        Assert.Equal(new Vector3(10f, 20f, 0f), Input.mousePosition);
        // A second frame without new input: the button is still held, but its down edge must be
        // gone.
        f.host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        input.PointerUp(new Vector2(10f, 20f));
        f.host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    /// <summary>
    /// Wheel and key input alone must not count as a pointer, since neither gives it a position.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("wheel and keys", false)]
    [InlineData("move", true)]
    [InlineData("press", true)]
    public void The_pointer_is_present_once_it_has_moved_or_pressed_over_the_screen(string fed, bool present)
    {
        using var f = new Fixture();
        var input = InputState.Of(f.host.engine);
        switch (fed)
        {
            case "wheel and keys":
                input.Wheel(new Vector2(0f, 1f));
                input.KeyDown(Key.Space);
                break;
            case "move": input.PointerMove(new Vector2(10f, 20f)); break;
            case "press": input.PointerDown(new Vector2(10f, 20f)); break;
        }
        f.host.Step();
        Assert.Equal(present, Input.mousePresent);
    }

    [Fact]
    public void Some_key_goes_down_in_the_frame_it_is_pressed_and_is_held_until_it_comes_up()
    {
        using var f = new Fixture();
        var input = InputState.Of(f.host.engine);
        var seen = new List<(bool down, bool held)>();
        void Frame()
        {
            f.host.Step();
            seen.Add((Input.anyKeyDown, Input.anyKey));
        }
        Frame();
        input.KeyDown(Key.A);
        Frame();
        Frame();
        // B goes down in the same frame as A comes up, so the fourth entry is (true, true): the
        // new key counts as a press and the hold passes to it without a gap.
        input.KeyDown(Key.B);
        input.KeyUp(Key.A);
        Frame();
        input.KeyUp(Key.B);
        Frame();
        Assert.Equal([(false, false), (true, true), (false, true), (true, true), (false, false)], seen);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_so_the_higher_one_takes_the_press()
    {
        using var f = new Fixture();
        var overlay = Widgets.Canvas("Overlay", sortingOrder: 5);
        Widgets.Button(overlay, "overlay", Centre, new Vector2(40f, 40f), f.clicks);
        // 10 beats the overlay's 5 although the overlay was created later, so sorting order
        // outranks creation order. Setting it to 0 below turns the result round.
        f.canvas.sortingOrder = 10;
        f.host.TapScreen(Centre);
        Assert.Equal(new[] { "above" }, f.clicks);
        f.canvas.sortingOrder = 0;
        f.host.TapScreen(Centre);
        // The first entry is left from the earlier tap; only "overlay" is new.
        Assert.Equal(new[] { "above", "overlay" }, f.clicks);
    }

    [Fact]
    public void The_layout_scales_with_the_screen_and_presses_follow_it()
    {
        using var f = new Fixture();
        Screen.SetSize(2560, 1440);
        Assert.Equal(2f, f.canvas.scaleFactor, 4);
        var rect = f.above.GetComponent<RectTransform>()!.screenRect;
        // The button is at (590, 330) with size 100 by 60 on a 1280 by 720 screen, and the factor
        // of 2 doubles all four numbers.
        Assert.Equal(new Rect(1180f, 660f, 200f, 120f), rect);
        // Lies 10 pixels inside the scaled button's corner but far outside its unscaled rectangle,
        // so a hit test that ignored the scale would miss.
        f.host.TapScreen(new Vector2(1190f, 670f));
        Assert.Equal(new[] { "above" }, f.clicks);
    }

    [Fact]
    public void Stretched_anchors_and_scale_place_a_child_inside_its_parent()
    {
        using var f = new Fixture();
        var child = new SceneObject("child");
        child.transform.SetParent(f.below.transform, worldPositionStays: false);
        var rt = child.AddComponent<RectTransform>();
        rt.Stretch(10f);
        // The parent is (490, 310, 300, 100), and a margin of 10 on each side leaves (500, 320,
        // 280, 80).
        Assert.Equal(new Rect(500f, 320f, 280f, 80f), rt.screenRect);
        f.below.transform.localScale = new Vector3(2f, 1f, 1f);
        // Doubling the width about the centre at x 640 puts the parent at 340 to 940. The margin
        // doubles too, so the child starts at 360 and is 560 wide, while its height is unchanged.
        Assert.Equal(new Rect(360f, 320f, 560f, 80f), rt.screenRect);
    }
}
