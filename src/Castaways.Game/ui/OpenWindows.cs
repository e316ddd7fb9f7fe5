namespace Castaways.Game;

/// <summary>
/// The screen's framed windows that are open now (the comic's cover, which holds the whole screen
/// only while the story is told, is none of them). The windows are looked up once, on the first question,
/// after the scene has built them all: searching the scene every frame would cost more than the
/// answer is worth.
/// </summary>
public sealed class OpenWindows
{
    private List<ModalWindow>? _all;
    private (int shownChanges, bool any) _anyKept = (-1, false);

    /// <summary>The open windows' rectangles on the screen, in pixels.</summary>
    public IEnumerable<Rect> Rects() => Open().Select(w => w.GetComponent<RectTransform>()!.screenRect);

    /// <summary>Whether a window is open; asked every frame, so the answer is kept until something is shown or hidden.</summary>
    public bool Any()
    {
        int shown = SceneObject.shownChanges;
        if (_anyKept.shownChanges != shown) _anyKept = (shown, Open().Any());
        return _anyKept.any;
    }

    /// <summary>Whether a window other than <paramref name="kept"/> is open.</summary>
    public bool AnyBut(SceneObject kept) => Open().Any(w => w.sceneObject != kept);

    private IEnumerable<ModalWindow> Open()
    {
        _all ??= EngineObject.FindObjectsOfType<ModalWindow>(includeInactive: true).Where(w => w.GetComponent<WindowFit>() is not null).ToList();
        return _all.Where(w => !w.IsDestroyed && w.sceneObject.activeInHierarchy);
    }
}
