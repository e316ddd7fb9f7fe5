namespace Castaways.Engine;

/// <summary>
/// Watches a set of widgets for anything that may move them, resize them or show or hide them on the
/// screen: a change of their transforms or of any above them, of their anchors or sizes, an object
/// shown, hidden, moved in the tree or destroyed anywhere, a widget or a canvas come or gone, the
/// screen's size, a canvas's scale. What is worked out from their rectangles and their being shown
/// may be kept while <see cref="Unchanged"/> holds: it would come out the same.
/// </summary>
public sealed class WidgetWatch
{
    private readonly List<RectTransform> _widgets = new();
    private readonly List<int> _versions = new();
    private readonly List<(Canvas canvas, float scale)> _canvases = new();
    private (int shown, int widgets, int width, int height) _seen;
    private bool _hasSeen;

    public void Add(RectTransform widget)
    {
        _widgets.Add(widget);
        _hasSeen = false;
    }

    /// <summary>Nothing the widgets' rectangles or their being shown depend on has changed since <see cref="Seen"/>.</summary>
    public bool Unchanged()
    {
        if (!_hasSeen || _seen.shown != SceneObject.shownChanges || _seen.widgets != RectTransform.widgetsChanged) return false;
        var screen = EngineHost.Current.screen;
        if (_seen.width != screen.width || _seen.height != screen.height) return false;
        foreach (var (canvas, scale) in _canvases)
            if (canvas.scaleFactor != scale) return false;
        for (int i = 0; i < _widgets.Count; i++)
            if (_widgets[i].transform.worldVersion != _versions[i]) return false;
        return true;
    }

    /// <summary>Takes the widgets' state as it is now, after what is kept was worked out from it.</summary>
    public void Seen()
    {
        var screen = EngineHost.Current.screen;
        _seen = (SceneObject.shownChanges, RectTransform.widgetsChanged, screen.width, screen.height);
        _versions.Clear();
        _canvases.Clear();
        foreach (var widget in _widgets)
        {
            // Worked out now, so that any later change above the widget counts: a matrix given up is counted once.
            _ = widget.transform.localToWorldMatrix;
            _versions.Add(widget.transform.worldVersion);
            if (widget.canvas is { } canvas && !Watches(canvas)) _canvases.Add((canvas, canvas.scaleFactor));
        }
        _hasSeen = true;
    }

    private bool Watches(Canvas canvas)
    {
        foreach (var (watched, _) in _canvases)
            if (watched == canvas) return true;
        return false;
    }
}
