/*
 * Sends presses, taps and wheel turns through a headless host to see which of them a ModalWindow
 * lets through. The fixture lays out one button below the window, one inside it, one after it on
 * the same canvas and one on a higher canvas, plus a recorder for taps that reach the world. Tests
 * open or close the window with SetActive and compare what arrives in the shared click list and
 * the recorder. Creation order decides what is drawn above what, so it must be kept when widgets
 * are added.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>A modal window keeps the pointer from everything drawn under it.</summary>
public class ModalWindowInputTests
{
    private static readonly Vector2 Corner = new(60f, 60f);
    private static readonly Vector2 Centre = new(640f, 360f);

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new(frameLength: 0.02f);
        public readonly List<string> clicks = new();
        public Button hud = null!, inside = null!, later = null!, topCanvas = null!;
        public SceneObject window = null!;
        public TapRecorder taps = null!;

        public Fixture()
        {
            host.LoadScene("Modal", _ =>
            {
                taps = new SceneObject("Tap layer").AddComponent<TapRecorder>();
                var canvas = Widgets.Canvas();
                // At (60, 60) this button is clear of the window, which spans x 440 to 840 and y
                // 210 to 510, so blocking must depend on drawing order and not on overlap.
                hud = Widgets.Button(canvas, "hud", Corner, new Vector2(80f, 80f), clicks);
                window = Widgets.Rect(canvas, "window", Centre, new Vector2(400f, 300f));
                window.AddComponent<Image>();
                window.AddComponent<ModalWindow>();
                inside = Widgets.Button(window.GetComponent<RectTransform>()!, "inside", new Vector2(200f, 150f), new Vector2(100f, 60f), clicks);
                // A sibling after the window is drawn above it, and so is a canvas sorted later.
                later = Widgets.Button(canvas, "later", new Vector2(1200f, 60f), new Vector2(80f, 80f), clicks);
                topCanvas = Widgets.Button(Widgets.Canvas("Top", sortingOrder: 5), "top canvas", new Vector2(1200f, 660f), new Vector2(80f, 80f), clicks);
            });
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void While_the_window_is_open_only_it_and_what_is_drawn_above_it_hear_presses_and_the_world_hears_no_tap()
    {
        using var f = new Fixture();
        f.host.PressWidget(f.hud);
        // This point is on no widget, so without the window it would be a tap on the world.
        f.host.TapScreen(new Vector2(640f, 40f));
        f.host.PressWidget(f.inside);
        f.host.PressWidget(f.later);
        f.host.PressWidget(f.topCanvas);

        Assert.Equal(["inside", "later", "top canvas"], f.clicks);
        Assert.Empty(f.taps.taps);

        // Repeats the two blocked inputs with the window hidden, to show that the window was what
        // held them back.
        f.window.SetActive(false);
        f.host.PressWidget(f.hud);
        f.host.TapScreen(new Vector2(640f, 40f));
        Assert.Equal("hud", f.clicks[^1]);
        Assert.Single(f.taps.taps);
    }

    [Theory]
    [InlineData("a button")]
    [InlineData("the world")]
    public void A_press_that_began_before_the_window_opened_does_nothing_when_released_under_it(string pressedOn)
    {
        using var f = new Fixture();
        // The window has to be closed while the pointer goes down, so that the press starts on a
        // target able to hear it.
        f.window.SetActive(false);
        var point = pressedOn == "a button" ? Corner : new Vector2(640f, 40f);
        var input = InputState.Of(f.host.engine);
        input.PointerMove(point);
        input.PointerDown(point);
        // Lets the press be handled in frames of its own before the window opens; the release
        // comes after.
        f.host.Step(2);
        f.window.SetActive(true);
        input.PointerUp(point);
        f.host.Step(1);

        Assert.Empty(f.clicks);
        Assert.Empty(f.taps.taps);
    }

    [Fact]
    public void A_wheel_turn_over_a_scroll_view_under_the_window_does_not_scroll_it()
    {
        using var f = new Fixture();
        var view = Widgets.Rect(f.host.engine.FindObjectsOfType<Canvas>(includeInactive: false)[0], "view", new Vector2(1000f, 360f), new Vector2(200f, 200f));
        // Added last, the view would be drawn above the window and allowed to scroll; moving it to
        // the front of the sibling list puts it underneath.
        view.transform.SetSiblingIndex(0);
        view.AddComponent<Image>();
        // The content is 1000 high in a view of 200, which leaves 800 to scroll.
        var content = Widgets.Rect(view.GetComponent<RectTransform>()!, "content", new Vector2(100f, 100f), new Vector2(200f, 1000f)).GetComponent<RectTransform>()!;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view.GetComponent<RectTransform>();
        f.host.Step();
        float before = scroll.verticalNormalizedPosition;

        var input = InputState.Of(f.host.engine);
        input.PointerMove(new Vector2(1000f, 360f));
        input.Wheel(new Vector2(0f, -3f));
        f.host.Step(2);
        Assert.Equal(before, scroll.verticalNormalizedPosition);

        f.window.SetActive(false);
        // The pointer has not moved since the blocked turn, so the closed window is the only
        // difference between the two.
        input.Wheel(new Vector2(0f, -3f));
        f.host.Step(2);
        Assert.NotEqual(before, scroll.verticalNormalizedPosition);
    }
}
