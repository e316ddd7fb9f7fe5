namespace Castaways.Engine;

/// <summary>
/// The root of a screen overlay of widgets. It fills the screen; its children are laid out in
/// reference pixels, scaled to the screen by <see cref="scaleFactor"/> (the screen's size against
/// <see cref="referenceResolution"/>, weighing width and height by <see cref="matchWidthOrHeight"/>).
/// Canvases draw in order of <see cref="sortingOrder"/>, then of creation; within a canvas later
/// children draw over earlier ones. A canvas inside another canvas is drawn as a canvas of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public int sortingOrder { get; set; }

    /// <summary>The player's own scale on top of the fit to the screen: 1 as laid out, 2 twice as large.</summary>
    public float userScale { get; set; } = 1f;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float scaleFactor
    {
        get
        {
            // Asked for by every widget every frame, and it changes only with the window's size or the player's scale,
            // which the screen's placement may set.
            var host = EngineHost.Current;
            if (host.layoutDue) host.LayOut();
            var screen = host.screen;
            var inputs = (screen.width, screen.height, referenceResolution, matchWidthOrHeight, userScale);
            if (inputs != _scaledFor)
            {
                float w = inputs.width / MathF.Max(1f, referenceResolution.X);
                float h = inputs.height / MathF.Max(1f, referenceResolution.Y);
                float m = Mathf.Clamp01(matchWidthOrHeight);
                _scale = MathF.Exp(MathF.Log(w) * (1f - m) + MathF.Log(h) * m) * MathF.Max(0.1f, userScale);
                _scaledFor = inputs;
            }
            return _scale;
        }
    }

    private (int, int, Vector2, float, float) _scaledFor = (-1, -1, default, float.NaN, float.NaN);
    private float _scale;

    /// <summary>The canvas's own rectangle in reference pixels: the screen divided by the scale.</summary>
    public Rect canvasRect
    {
        get
        {
            float k = scaleFactor;
            return new Rect(0f, 0f, Screen.width / k, Screen.height / k);
        }
    }

    protected internal override void OnAttached()
    {
        UIWorld.Of(sceneObject.host).canvases.Add(this);
        RectTransform.WidgetsChanged();
    }

    protected internal override void OnDetached()
    {
        UIWorld.Of(sceneObject.host).canvases.Remove(this);
        RectTransform.WidgetsChanged();
    }
}
