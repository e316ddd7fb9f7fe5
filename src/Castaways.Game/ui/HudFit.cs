namespace Castaways.Game;

/// <summary>
/// Fits the always-visible part of the screen to the canvas's room, its groups staying anchored to
/// the corners and edges. With room enough everything runs along one top row; a narrower screen
/// (a small window, a large UI scale) moves the chart and the game speed to a second row under the
/// settings button, with the boost buttons below them; a screen too small even for that shrinks the
/// whole HUD evenly, its corners still on the screen's corners.
/// </summary>
public sealed class HudFit : ScreenFit
{
    /// <summary>Reference room the HUD needs with everything on one top row.</summary>
    public Vector2 wideRoom;

    /// <summary>Reference room the HUD needs with the second row.</summary>
    public Vector2 narrowRoom;

    /// <summary>Reference units kept free around the HUD's parts by what floats over the island.</summary>
    public const float Gap = 12f;

    private readonly List<(RectTransform rect, Vector2 wide, Vector2 narrow)> _moves = new();
    private readonly List<RectTransform> _parts = new();
    private readonly List<RectTransform> _topRow = new();
    private readonly List<Rect> _occupied = new();
    private float _topBar;

    // The panels and markers ask several times a frame; the answer is kept while no part can have moved or shown or hidden.
    private readonly WidgetWatch _watch = new();
    private bool _watchesItself;

    private bool _narrow;
    private float _scale = 1f;

    /// <summary>The second row is in use.</summary>
    public bool narrow
    {
        get
        {
            EngineHost.Current.LayOut();
            return _narrow;
        }
    }

    /// <summary>The HUD's own scale on top of the canvas's.</summary>
    public float scale
    {
        get
        {
            EngineHost.Current.LayOut();
            return _scale;
        }
    }

    /// <summary>Puts <paramref name="rect"/> at <paramref name="narrowPosition"/> when the second row is in use, where it stands now otherwise.</summary>
    public void MoveWhenNarrow(RectTransform rect, Vector2 narrowPosition) => _moves.Add((rect, rect.anchoredPosition, narrowPosition));

    /// <summary>Counts <paramref name="rect"/> among the parts that floating panels and edge markers keep off while it is shown; the top row's parts also make the top bar.</summary>
    public void Occupies(RectTransform rect, bool topRow = false)
    {
        _parts.Add(rect);
        if (topRow) _topRow.Add(rect);
        _watch.Add(rect);
    }

    /// <summary>
    /// The shown parts on the screen (pixels), each grown by <see cref="Gap"/>. The list is reused by
    /// the next call: the panels and markers ask for it every frame.
    /// </summary>
    public IReadOnlyList<Rect> Occupied()
    {
        Refresh();
        return _occupied;
    }

    /// <summary>Screen pixels from the screen's top down to below the shown parts of the top row; nothing floats there.</summary>
    public float TopBar()
    {
        Refresh();
        return _topBar;
    }

    private void Refresh()
    {
        var own = GetComponent<RectTransform>()!;
        if (!_watchesItself)
        {
            _watch.Add(own);
            _watchesItself = true;
        }
        if (_watch.Unchanged()) return;
        float gap = Gap * own.PixelsPerUnit();
        _occupied.Clear();
        foreach (var part in _parts)
            if (part.sceneObject.activeInHierarchy)
            {
                var r = part.screenRect;
                _occupied.Add(new Rect(r.xMin - gap, r.yMin - gap, r.width + 2f * gap, r.height + 2f * gap));
            }
        float bottom = Screen.height;
        foreach (var part in _topRow)
            if (part.sceneObject.activeInHierarchy) bottom = Math.Min(bottom, part.screenRect.yMin);
        _topBar = bottom >= Screen.height ? 0f : Screen.height - bottom + gap;
        _watch.Seen();
    }

    public override void Fit()
    {
        var rect = FittedCanvas(out var canvas);
        var room = canvas?.canvasRect.size ?? new Vector2(Screen.width, Screen.height);
        float wide = Share(room, wideRoom), second = Share(room, narrowRoom);
        _narrow = second > wide;
        _scale = Math.Max(wide, second);
        foreach (var (moved, widePosition, narrowPosition) in _moves) moved.anchoredPosition = _narrow ? narrowPosition : widePosition;
        // Laid out on a room larger by the shrink, then shrunk about the centre: the corners stay the screen's.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f);
        rect.sizeDelta = room * (1f / scale - 1f);
        rect.anchoredPosition = Vector2.Zero;
        transform.localScale = new Vector3(_scale, _scale, 1f);
    }

    /// <summary>How much of <paramref name="need"/> fits into <paramref name="room"/>, at most all of it.</summary>
    private static float Share(Vector2 room, Vector2 need)
        => need.X <= 0f || need.Y <= 0f ? 1f : Math.Clamp(Math.Min(room.X / need.X, room.Y / need.Y), 0.05f, 1f);
}
