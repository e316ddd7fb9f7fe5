/*
 * Checks how many times UIClipper tells its backend to set a clip. One test lays out nested masks
 * in a headless scene, extracts the draw items in order and passes each to Before, then calls End.
 * The other feeds hand-made items straight to the clipper. In both, CountingTarget records the
 * calls, and the recorded list is compared with the expected rectangles, where null means the clip
 * was lifted.
 */
namespace Castaways.Engine.Tests.Presentation;

/// <summary>A backend's clip restarts only when the clip changes: the items of one mask, and a mask of the same rectangle inside it, share one.</summary>
public class UIClipTests
{
    private sealed class CountingTarget : IUIClipTarget
    {
        public readonly List<Rect?> clips = new();

        public void Clip(Rect? rect) => clips.Add(rect);
    }

    /// <summary>
    /// The centre is measured from the parent's lower left corner, so a child at (100, 100) of a
    /// 200 by 200 mask sits in its middle.
    /// </summary>
    private static SceneObject Picture(Component parent, string name, Vector2 center, Vector2 size)
    {
        var obj = Widgets.Rect(parent, name, center, size);
        obj.AddComponent<Image>();
        return obj;
    }

    private static Transform Masked(Component parent, string name, Vector2 center, Vector2 size)
    {
        var obj = Picture(parent, name, center, size);
        obj.AddComponent<RectMask>();
        return obj.transform;
    }

    [Fact]
    public void Items_under_equal_and_nested_masks_restart_the_clip_only_where_the_rectangle_changes()
    {
        using var host = new HeadlessHost(frameLength: 0.02f);
        host.LoadScene("Clips", _ =>
        {
            var canvas = Widgets.Canvas();
            Picture(canvas, "backdrop", new Vector2(300f, 300f), new Vector2(100f, 100f));
            var view = Masked(canvas, "view", new Vector2(400f, 300f), new Vector2(200f, 200f));
            Picture(view, "first", new Vector2(50f, 50f), new Vector2(40f, 40f));
            Picture(view, "second", new Vector2(150f, 50f), new Vector2(40f, 40f));
            // Fills its parent exactly: centre (100, 100) and size 200 by 200 give the rectangle
            // of "view" again, so entering and leaving this mask must add no call.
            var same = Masked(view, "same", new Vector2(100f, 100f), new Vector2(200f, 200f));
            Picture(same, "in same", new Vector2(20f, 20f), new Vector2(10f, 10f));
            var small = Masked(view, "small", new Vector2(100f, 100f), new Vector2(50f, 50f));
            Picture(small, "in small", new Vector2(10f, 10f), new Vector2(10f, 10f));
            Picture(small, "also in small", new Vector2(30f, 30f), new Vector2(10f, 10f));
            Picture(view, "last in view", new Vector2(100f, 150f), new Vector2(40f, 40f));
            Picture(canvas, "badge", new Vector2(50f, 50f), new Vector2(20f, 20f));
        });
        host.Step();
        var items = new List<UIDrawItem>();
        UIWorld.Of(host.engine).Extract(items);
        // One item for each of the eleven pictures, masks included, so a picture dropped by
        // extraction cannot pass for a saved clip call.
        Assert.Equal(11, items.Count);

        var target = new CountingTarget();
        var clipper = new UIClipper(target, new Rect(0f, 0f, Screen.width, Screen.height));
        foreach (var item in items) clipper.Before(item);
        clipper.End();

        var view = new Rect(300f, 200f, 200f, 200f);
        var small = new Rect(375f, 275f, 50f, 50f);
        // The backdrop needs no call. The clip is set to view, narrowed to small (centre 300 +
        // 100, 200 + 100, size 50), set back to view for the last picture in it, and lifted once
        // for the rest.
        Assert.Equal(new Rect?[] { view, small, view, null }, target.clips);
    }

    [Fact]
    public void A_frame_without_masks_never_touches_the_clip_and_a_frame_ending_clipped_is_left_unclipped()
    {
        var screen = new Rect(0f, 0f, 1280f, 720f);
        var inside = new Rect(10f, 10f, 100f, 100f);
        // The graphic is null because the clipper is expected to decide from the clip rectangle
        // alone.
        UIDrawItem Item(Rect clip) => new(null!, new Rect(20f, 20f, 10f, 10f), clip, Color.white, 1f);

        var plain = new CountingTarget();
        var clipper = new UIClipper(plain, screen);
        clipper.Before(Item(screen));
        clipper.Before(Item(screen));
        clipper.End();
        Assert.Empty(plain.clips);

        var clipped = new CountingTarget();
        clipper = new UIClipper(clipped, screen);
        clipper.Before(Item(inside));
        clipper.Before(Item(inside));
        clipper.End();
        // Two items with one clip cause one call, and End adds the null that keeps the clip from
        // leaking into whatever is drawn next.
        Assert.Equal(new Rect?[] { inside, null }, clipped.clips);
    }
}
