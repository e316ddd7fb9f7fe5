namespace Castaways.Engine;

/// <summary>
/// The host's canvases and the layout pass over them: it lists every drawn graphic in drawing order
/// (for the desktop host) and finds what lies under a screen point (for input), from the same walk.
/// </summary>
public sealed class UIWorld
{
    internal List<Canvas> canvases { get; } = new();

    public static UIWorld Of(EngineHost host) => host.Service<UIWorld>();

    /// <summary>Fills <paramref name="into"/> with this frame's graphics, back to front.</summary>
    public void Extract(List<UIDrawItem> into) => Extract(into, out _);

    /// <summary>
    /// Fills <paramref name="into"/> with this frame's graphics, back to front, and answers in
    /// <paramref name="modalFloor"/> the index of the first graphic of the topmost open
    /// <see cref="ModalWindow"/> (everything before it lies under that window), or -1 when none is open.
    /// </summary>
    private void Extract(List<UIDrawItem> into, out int modalFloor)
    {
        EngineHost.Current.LayOut();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var ordered = canvases.Where(c => c.isActiveAndEnabled).OrderBy(c => c.sortingOrder).ThenBy(c => c.serial).ToList();
        int floor = -1;
        foreach (var canvas in ordered)
        {
            float k = canvas.scaleFactor;
            var frame = new Frame(canvas.canvasRect, new Vector2(k), Vector2.Zero, screen, k);
            Visit(canvas.sceneObject, frame, into, ref floor);
            WalkChildren(canvas.sceneObject, frame, into, ref floor);
        }
        modalFloor = floor;
    }

    /// <summary>The graphics under a screen point that a press can reach, topmost first (only those that catch presses).</summary>
    public List<Graphic> HitTest(Vector2 screenPoint) => HitTest(screenPoint, out _);

    /// <summary>
    /// The graphics under a screen point that a press can reach, topmost first (only those that catch
    /// presses); those under an open modal window are left out, and <paramref name="modalOpen"/> tells
    /// whether one is open, in which case a press that reaches no graphic must not reach the world either.
    /// </summary>
    public List<Graphic> HitTest(Vector2 screenPoint, out bool modalOpen)
    {
        var items = new List<UIDrawItem>();
        Extract(items, out int floor);
        modalOpen = floor >= 0;
        var hits = new List<Graphic>();
        for (int i = items.Count - 1; i >= Math.Max(floor, 0); i--)
        {
            var it = items[i];
            if (it.graphic.raycastTarget && UIGeometry.Contains(it.screenRect, screenPoint) && UIGeometry.Contains(it.clipRect, screenPoint))
                hits.Add(it.graphic);
        }
        return hits;
    }

    /// <summary>Where a subtree is laid out: the parent's rectangle in canvas units and the map to screen pixels (p × k + o).</summary>
    private readonly record struct Frame(Rect layout, Vector2 k, Vector2 o, Rect clip, float textScale)
    {
        public Vector2 Map(Vector2 p) => p * k + o;
    }

    private static void WalkChildren(SceneObject parent, Frame frame, List<UIDrawItem> into, ref int modalFloor)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (!child.activeSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            var own = FrameOf(child, frame);
            Visit(child, own, into, ref modalFloor);
            WalkChildren(child, own, into, ref modalFloor);
        }
    }

    /// <summary>Collects an object's graphics; an open modal window visited later is drawn above the earlier ones, so it moves the floor up.</summary>
    private static void Visit(SceneObject obj, Frame frame, List<UIDrawItem> into, ref int modalFloor)
    {
        var modal = obj.GetComponent<ModalWindow>();
        if (modal is not null && modal.enabled && !modal.IsDestroyed) modalFloor = into.Count;
        Collect(obj, frame, into);
    }

    private static Frame FrameOf(SceneObject obj, Frame parent)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt is null) return parent;
        var layout = rt.Layout(parent.layout);
        var pivot = rt.PivotPoint(layout);
        var s = new Vector2(obj.transform.localScale.X, obj.transform.localScale.Y);
        var k = parent.k * s;
        var o = pivot * (Vector2.One - s) * parent.k + parent.o;
        var frame = new Frame(layout, k, o, parent.clip, parent.textScale * MathF.Abs(s.Y));
        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.enabled) frame = frame with { clip = UIGeometry.Intersect(parent.clip, ScreenRect(frame)) };
        return frame;
    }

    private static Rect ScreenRect(Frame f)
        => UIGeometry.FromCorners(f.Map(new Vector2(f.layout.xMin, f.layout.yMin)), f.Map(new Vector2(f.layout.xMax, f.layout.yMax)));

    private static void Collect(SceneObject obj, Frame frame, List<UIDrawItem> into)
    {
        foreach (var c in obj.components)
        {
            if (c is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            var color = g.color;
            var selectable = obj.GetComponentInParent<Selectable>();
            if (selectable is not null && selectable.tintedGraphic == g) color *= selectable.currentTint;
            into.Add(new UIDrawItem(g, ScreenRect(frame), frame.clip, color, frame.textScale));
        }
    }
}
