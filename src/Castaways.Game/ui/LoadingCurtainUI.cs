namespace Castaways.Game;

/// <summary>
/// Lets the loading screen dissolve into the island instead of cutting to it: the screen outlives the
/// scene change, covers the island with the sea's colour for its first frame (the one in which the
/// island starts and is first drawn, the slowest), then fades every widget out and goes.
/// </summary>
public sealed class LoadingCurtainUI : Behaviour
{
    public const float FadeSeconds = 0.45f;

    public SceneLoader loader = null!;

    /// <summary>The full-screen cover, hidden while the loading screen's own island shows.</summary>
    public Image curtain = null!;

    private readonly List<(Graphic graphic, Color color)> _fading = new();
    private float _faded;

    protected override void LateUpdate()
    {
        if (loader.operation is not { isDone: true }) return;
        if (!curtain.sceneObject.activeSelf)
        {
            curtain.sceneObject.SetActive(true);
            foreach (var graphic in sceneObject.GetComponentsInChildren<Graphic>()) _fading.Add((graphic, graphic.color));
            return;
        }
        // Unscaled, and the island's slow first frame counts for no more than a frame.
        _faded += MathF.Min(Time.unscaledDeltaTime, 0.05f) / FadeSeconds;
        float keep = MathF.Max(0f, 1f - _faded);
        foreach (var (graphic, color) in _fading) graphic.color = new Color(color.r, color.g, color.b, color.a * keep);
        if (keep <= 0f) Destroy(sceneObject);
    }
}
