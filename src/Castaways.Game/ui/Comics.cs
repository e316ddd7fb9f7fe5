namespace Castaways.Game;

/// <summary>
/// The opening comic of an island. At its start it shows when the save's comics count is below the
/// island's index, so each island's comic is seen once (the count goes up by one per comic dismissed,
/// and a game continued after that never shows it again). While it shows, the music is held back and
/// the tutorial waits to begin; a tap anywhere, its skip button or Space, Enter or Esc puts it away. A continued island first
/// plays its time away, and the comic waits for that.
/// </summary>
public sealed class Comics : MainRefs
{
    /// <summary>How long the "tap" hint takes to fade to <see cref="TapTextFadedAlpha"/>, and how often it starts again from full.</summary>
    public const float TapTextFadeSeconds = 1f;
    public const float TapTextFadedAlpha = 0.3f;
    public const int TapTextBlinks = 100;

    public static Comics? shared
    {
        get => HostLocal<Comics>.Value;
        set => HostLocal<Comics>.Value = value;
    }

    /// <summary>The comic, covering the screen; hidden until it shows.</summary>
    public SceneObject comicsGO = null!;

    /// <summary>The "tap" hint under the panels.</summary>
    public Text tapText = null!;

    /// <summary>The language button's caption: the language it switches to.</summary>
    public Text languageText = null!;

    private Tween? _blink;
    private int _putAwayInFrame = -1;

    /// <summary>Whether the comic holds the screen: it shows, or the press or key that put it away is this frame's.</summary>
    public static bool holdsScreen
        => shared is { } comics && !comics.IsDestroyed && (comics.comicsGO.activeSelf || comics._putAwayInFrame == Time.frameCount);

    private SavingData savingData => main.savingManager.savingData;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        if (savingData.comicsCount < savingData.sceneIndex) StartCoroutine(ShowAfterTimeAway());
    }

    protected override void Update()
    {
        // Esc reaches the comic through its skip button, as it reaches every window's close.
        if (comicsGO.activeSelf && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))) OnTapComics();
    }

    private System.Collections.IEnumerator ShowAfterTimeAway()
    {
        var away = AwaySimulation.Of(EngineHost.Current);
        while (away.running) yield return null;
        comicsGO.SetActive(true);
        soundMusic.TemporaryMuteMusic(true);
        var color = tapText.color;
        tapText.color = new Color(color.r, color.g, color.b, 1f);
        ShowNextLanguage();
        _blink = tapText.TweenAlpha(TapTextFadedAlpha, TapTextFadeSeconds).SetEase(Ease.Linear).SetLoops(TapTextBlinks, LoopType.Restart);
    }

    /// <summary>
    /// Switches to the next language of the terms table: the comic is the first thing a new player
    /// reads, before the settings are within reach.
    /// </summary>
    public void OnLanguageBtn()
    {
        Localization.currentLanguage = NextLanguage();
        ShowNextLanguage();
    }

    private void ShowNextLanguage() => languageText.text = Localization.GetTranslation("LanguageName_" + NextLanguage());

    private static string NextLanguage()
    {
        var languages = Localization.languages;
        int at = languages.ToList().IndexOf(Localization.currentLanguage);
        return languages.Count == 0 ? Localization.currentLanguage : languages[(at + 1) % languages.Count];
    }

    /// <summary>The comic is put away: it counts as seen and the music comes back.</summary>
    public void OnTapComics()
    {
        if (!comicsGO.activeSelf) return;
        savingData.comicsCount++;
        _blink?.Kill();
        _blink = null;
        comicsGO.SetActive(false);
        _putAwayInFrame = Time.frameCount;
        soundMusic.TemporaryMuteMusic(false);
    }
}
