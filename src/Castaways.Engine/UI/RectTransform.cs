using System.Threading;

namespace Castaways.Engine;

/// <summary>
/// Places a widget inside its parent's rectangle. The anchors (0 to 1 of the parent's size) mark a
/// reference area; <see cref="sizeDelta"/> is the size beyond that area, <see cref="pivot"/> the
/// point of the widget that sits at <see cref="anchoredPosition"/> from the anchors' reference
/// point. The anchored position is the transform's local position (x and y), so moving the
/// transform or tweening its local position moves the widget, and the transform's scale scales it
/// about its pivot. Units are the canvas's reference pixels; <see cref="screenRect"/> is in screen
/// pixels (origin lower left, y up).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        // The rectangles of this widget and those inside it are worked out again.
        if (IsAttached) transform.PlacementChanged();
    }

    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 anchor) => anchorMin = anchorMax = anchor;

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The nearest rectangle above this one (objects without one fill their parent), or null at the top.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var r = t.sceneObject.GetComponent<RectTransform>();
                if (r is not null) return r;
                if (t.sceneObject.GetComponent<Canvas>() is not null) return null;
            }
            return null;
        }
    }

    /// <summary>The nearest canvas at or above this widget.</summary>
    public Canvas? canvas
    {
        get
        {
            // Looked for again only once a widget or a canvas came or went, or an object moved in the tree.
            var asked = (widgetsChanged, SceneObject.shownChanges);
            if (asked != _canvasFor)
            {
                _canvas = sceneObject.GetComponentInParent<Canvas>();
                _canvasFor = asked;
            }
            return _canvas;
        }
    }

    private Canvas? _canvas;
    private (int widgets, int shown) _canvasFor = (-1, -1);

    /// <summary>The rectangle in canvas units, ignoring scales.</summary>
    public Rect layoutRect
    {
        get
        {
            LayOutScreen();
            if (Kept(ref _layoutKept)) return _layout;
            _layout = LayoutRectNow();
            Keep(ref _layoutKept);
            return _layout;
        }
    }

    private Rect LayoutRectNow()
    {
        var own = sceneObject.GetComponent<Canvas>();
        if (own is not null) return own.canvasRect;
        var parent = parentRect;
        var area = parent?.layoutRect ?? canvas?.canvasRect ?? new Rect(0f, 0f, Screen.width, Screen.height);
        return Layout(area);
    }

    /// <summary>The size of the widget in canvas units.</summary>
    public Vector2 size => layoutRect.size;

    /// <summary>The rectangle on the screen, in pixels, with every scale above applied.</summary>
    public Rect screenRect
    {
        get
        {
            LayOutScreen();
            if (Kept(ref _screenKept)) return _screen;
            _screen = ScreenRectNow();
            Keep(ref _screenKept);
            return _screen;
        }
    }

    /// <summary>A place read after a frame step is the one the screen's placement gives it after that step.</summary>
    private static void LayOutScreen()
    {
        var host = EngineHost.Current;
        if (host.layoutDue) host.LayOut();
    }

    // Widgets are asked for their rectangles many times a frame and change far less often. A
    // rectangle is kept while the transforms up to the top are unchanged (their world matrices are
    // kept), no widget or canvas came or went anywhere, and the screen and the scale are as they were.
    private (int width, int height, int widgets, Canvas? canvas, float scale) _layoutKept, _screenKept;
    private Rect _layout, _screen;
    private static int _widgetsChanged;

    private bool Kept(ref (int width, int height, int widgets, Canvas? canvas, float scale) kept)
    {
        if (kept.canvas is null || !transform.worldKept || kept.widgets != Volatile.Read(ref _widgetsChanged)) return false;
        var screen = EngineHost.Current.screen;
        return kept.width == screen.width && kept.height == screen.height && kept.scale == kept.canvas.scaleFactor;
    }

    private void Keep(ref (int width, int height, int widgets, Canvas? canvas, float scale) kept)
    {
        int widgets = Volatile.Read(ref _widgetsChanged);
        var top = canvas;
        _ = transform.localToWorldMatrix;
        var screen = EngineHost.Current.screen;
        kept = top is null ? default : (screen.width, screen.height, widgets, top, top.scaleFactor);
    }

    internal static int widgetsChanged => Volatile.Read(ref _widgetsChanged);

    /// <summary>A widget or a canvas came or went: every kept rectangle is worked out again.</summary>
    internal static void WidgetsChanged() => Interlocked.Increment(ref _widgetsChanged);

    protected internal override void OnAttached() => WidgetsChanged();

    protected internal override void OnDetached() => WidgetsChanged();

    private Rect ScreenRectNow()
    {
        // The rectangles up to the canvas, each laid out once from the top down: widgets sit a
        // dozen levels deep and are asked for their place every frame.
        var chain = _chain ??= new List<RectTransform>();
        var layouts = _layouts ??= new List<Rect>();
        chain.Clear();
        layouts.Clear();
        for (var node = this; node is not null; node = node.parentRect)
        {
            chain.Add(node);
            if (node.sceneObject.GetComponent<Canvas>() is not null) break;
        }
        for (int i = chain.Count - 1; i >= 0; i--)
            layouts.Add(i == chain.Count - 1 ? chain[i].TopLayoutRect() : chain[i].Layout(layouts[^1]));
        var r = layouts[^1];
        Vector2 min = new(r.xMin, r.yMin), max = new(r.xMax, r.yMax);
        for (int i = 0; i < chain.Count; i++)
        {
            var node = chain[i];
            if (i == chain.Count - 1 && node.sceneObject.GetComponent<Canvas>() is not null) break;
            var pivotPoint = node.PivotPoint(layouts[chain.Count - 1 - i]);
            var s = new Vector2(node.transform.localScale.X, node.transform.localScale.Y);
            min = pivotPoint + (min - pivotPoint) * s;
            max = pivotPoint + (max - pivotPoint) * s;
        }
        var top = chain[^1];
        float k = top.canvas?.scaleFactor ?? 1f;
        chain.Clear();
        return UIGeometry.FromCorners(min * k, max * k);
    }

    [ThreadStatic] private static List<RectTransform>? _chain;
    [ThreadStatic] private static List<Rect>? _layouts;

    /// <summary><see cref="layoutRect"/> of a widget with no rectangle above it below its canvas.</summary>
    private Rect TopLayoutRect()
    {
        var own = sceneObject.GetComponent<Canvas>();
        if (own is not null) return own.canvasRect;
        return Layout(canvas?.canvasRect ?? new Rect(0f, 0f, Screen.width, Screen.height));
    }

    /// <summary>The rectangle this widget takes inside <paramref name="parentArea"/> (canvas units).</summary>
    internal Rect Layout(Rect parentArea)
    {
        var aMin = new Vector2(parentArea.xMin + parentArea.width * anchorMin.X, parentArea.yMin + parentArea.height * anchorMin.Y);
        var aMax = new Vector2(parentArea.xMin + parentArea.width * anchorMax.X, parentArea.yMin + parentArea.height * anchorMax.Y);
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal Vector2 PivotPoint(Rect layout) => new(layout.xMin + layout.width * pivot.X, layout.yMin + layout.height * pivot.Y);
}
