namespace Castaways.Game;

/// <summary>
/// The loading bar of the loader scene: it follows the loader's progress, eased so that it glides
/// from stage to stage, with the caption "加载：" and the percentage ("100%" once complete) and a line
/// under it with what the load does now, or why the island could not be opened.
/// </summary>
public sealed class LoadingBarUI : Behaviour
{
    /// <summary>How quickly the bar closes on the real progress: the share of the gap closed in a second.</summary>
    public const float Glide = 20f;

    public const string CaptionPrefix = "加载：";
    public const string CompleteCaption = "100%";

    public SceneLoader loader = null!;

    public Slider slider = null!;

    public Text sliderText = null!;

    public Text stageText = null!;

    public Color stageColor = Color.white;

    public Color errorColor = Color.red;

    /// <summary>Below this share the fill is hidden: a sliver of a rounded bar draws as a smudge.</summary>
    public const float SmallestFill = 0.03f;

    /// <summary>The percentage shown, 0 to 100.</summary>
    public float curentNum;

    protected override void Start() => Show(loader.progress);

    protected override void LateUpdate()
    {
        // Once the island is open the complete bar stands still and fades with the curtain; a load
        // done before the bar could glide (the window builds the island before its first frame) shows it complete.
        if (loader.operation is { isDone: true })
        {
            if (curentNum < 100f) Show(1f);
            return;
        }
        float target = loader.progress;
        float shown = curentNum / 100f;
        // Unscaled: the bar keeps moving whatever the game's time scale.
        shown += (target - shown) * MathF.Min(1f, Glide * Time.unscaledDeltaTime);
        // The last hair of the gap is not worth a frame: a complete load shows complete at once.
        Show(target - shown < 0.01f ? target : shown);
    }

    private void Show(float shown)
    {
        curentNum = shown * 100f;
        slider.value = shown;
        slider.fillRect!.sceneObject.SetActive(shown >= SmallestFill);
        sliderText.text = curentNum >= 100f ? CompleteCaption : CaptionPrefix + MathF.Floor(curentNum).ToString("f0") + "%";
        stageText.text = loader.error ?? Localization.GetTranslation(loader.stage);
        stageText.color = loader.error is null ? stageColor : errorColor;
    }
}
