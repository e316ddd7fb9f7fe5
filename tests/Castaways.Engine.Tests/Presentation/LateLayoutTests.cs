/*
 * Counts how often a behaviour's LateLayout runs to pin down when the engine places widgets. The
 * fixture builds a canvas with one button and a Follower that moves it, then steps once without
 * looking at the screen, so each test starts with a layout count of 0. Tests change the follower's
 * place, step frames, and then look through a rectangle, the canvas scale, a draw or a hit test.
 * The order matters: any such look before the intended one would use up the layout being counted.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>The screen's placement runs only once somebody looks: a draw, a hit test or a widget's place read.</summary>
public class LateLayoutTests
{
    /// <summary>
    /// Puts its widget's centre at <see cref="place"/> whenever the screen is laid out, and counts how
    /// often that was; <see cref="placeInLateUpdate"/> is taken as the place in the frame's late update.
    /// </summary>
    private sealed class Follower : Behaviour
    {
        public Vector2 place;
        public Vector2? placeInLateUpdate;
        public int layouts;

        protected override void LateUpdate()
        {
            // Runs before the layout that a later look triggers, so a place set here is the one
            // that look must see.
            if (placeInLateUpdate is { } late) place = late;
        }

        protected override void LateLayout()
        {
            // The count rises before the widget is moved, so it shows a layout pass even when the
            // place is unchanged.
            layouts++;
            GetComponent<RectTransform>()!.anchoredPosition = place;
        }
    }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new(frameLength: 0.02f);
        public readonly List<string> clicks = new();
        public Canvas canvas = null!;
        public Follower follower = null!;
        public RectTransform rect = null!;

        public Fixture()
        {
            host.LoadScene("Layout", _ =>
            {
                new SceneObject("Tap layer").AddComponent<TapRecorder>();
                canvas = Widgets.Canvas();
                var button = Widgets.Button(canvas, "moving", new Vector2(100f, 100f), new Vector2(80f, 80f), clicks);
                follower = button.sceneObject.AddComponent<Follower>();
                follower.place = new Vector2(100f, 100f);
                rect = button.GetComponent<RectTransform>()!;
            });
            // The tests expect an anchored position to equal the widget's centre in screen pixels,
            // and they rely on this size for that.
            Screen.SetSize(1280, 720);
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Frames_nobody_looks_at_lay_nothing_out_and_a_look_lays_out_once_after_them()
    {
        using var f = new Fixture();
        f.host.Step(50);
        Assert.Equal(0, f.follower.layouts);

        f.follower.place = new Vector2(500f, 300f);
        f.host.Step(1);
        Assert.Equal(0, f.follower.layouts);
        Assert.Equal(new Vector2(500f, 300f), f.rect.screenRect.center);
        // The second read finds the layout up to date, so two reads after one frame still count as
        // one layout.
        Assert.Equal(new Vector2(500f, 300f), f.rect.screenRect.center);
        Assert.Equal(1, f.follower.layouts);

        f.follower.placeInLateUpdate = new Vector2(200f, 600f);
        f.host.Step(3);
        // Three more frames pass without a look, so the count stays at 1; the read below raises it
        // to 2 and sees the late update's place.
        Assert.Equal(1, f.follower.layouts);
        Assert.Equal(new Vector2(200f, 600f), f.rect.screenRect.center);
        Assert.Equal(2, f.follower.layouts);
    }

    [Theory]
    [InlineData("screen rectangle")]
    [InlineData("layout rectangle")]
    [InlineData("canvas scale")]
    [InlineData("drawing")]
    [InlineData("hit test")]
    public void Every_look_at_the_screen_after_a_frame_sees_the_widget_where_that_frame_put_it(string look)
    {
        using var f = new Fixture();
        f.follower.place = new Vector2(900f, 500f);
        f.host.Step(1);
        f.host.engine.MakeCurrent();
        switch (look)
        {
            case "screen rectangle": _ = f.rect.screenRect; break;
            case "layout rectangle": _ = f.rect.layoutRect; break;
            case "canvas scale": _ = f.canvas.scaleFactor; break;
            case "drawing": UIWorld.Of(f.host.engine).Extract(new List<UIDrawItem>()); break;
            // The point is far from the button at (900, 500), so asking is enough to cause the
            // layout, even when nothing is hit.
            case "hit test": _ = UIWorld.Of(f.host.engine).HitTest(Vector2.Zero); break;
        }
        Assert.Equal(1, f.follower.layouts);
        var drawn = new List<UIDrawItem>();
        UIWorld.Of(f.host.engine).Extract(drawn);
        Assert.Equal(new Vector2(900f, 500f), Assert.Single(drawn).screenRect.center);
        // Extracting after the look reuses its layout; for the drawing case this is a second
        // extraction in the same frame.
        Assert.Equal(1, f.follower.layouts);
    }

    [Fact]
    public void A_press_after_a_move_reaches_the_moved_widget_and_its_old_place_reaches_the_world()
    {
        using var f = new Fixture();
        // Lays the button out at its old place first, so there is an outdated rectangle that a
        // press could wrongly hit.
        _ = f.rect.screenRect;
        f.follower.place = new Vector2(700f, 400f);
        f.host.Step(1);

        // The old centre is 600 pixels left of the new one, well outside a button 80 pixels wide.
        f.host.TapScreen(new Vector2(100f, 100f));
        Assert.Empty(f.clicks);
        f.host.TapScreen(new Vector2(700f, 400f));
        Assert.Equal(["moving"], f.clicks);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_behaviour_that_is_off_is_not_laid_out(string how)
    {
        using var f = new Fixture();
        switch (how)
        {
            case "hidden": f.follower.sceneObject.SetActive(false); break;
            case "disabled": f.follower.enabled = false; break;
            case "destroyed": EngineObject.Destroy(f.follower); break;
        }
        f.host.Step(1);
        // Reading the scale is one of the looks that lays out an enabled follower, so a count of 0
        // shows the follower was skipped.
        _ = f.canvas.scaleFactor;
        Assert.Equal(0, f.follower.layouts);
    }
}
