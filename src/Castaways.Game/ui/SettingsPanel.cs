namespace Castaways.Game;

/// <summary>
/// The settings window: the sound and music switches, the language choice, the rating button and
/// the publisher's page.
/// Each time it is shown it binds its references, hides the rating button once the player gave five
/// stars, and shows both switches as the save record has them. A switch flips its field of the save
/// record (written with the next save) and passes the new state to the sound service.
/// </summary>
public class SettingsPanel : MainRefs
{
    public const string SoundOnTerm = "Sound On";
    public const string SoundOffTerm = "Sound Off";
    public const string MusicOnTerm = "Music On";
    public const string MusicOffTerm = "Music Off";

    public Image soundBtnImg = null!;
    public Image musicBtnImage = null!;
    public string soundOnSprite = ScreenSprites.SoundOn;
    public string soundOfSprite = ScreenSprites.SoundOff;

    /// <summary>The row that opens the rating prompt; none where the scene offers no rating.</summary>
    public SceneObject? rateUsBtn;

    /// <summary>The window's rows, stacked; the window takes their height.</summary>
    public StackLayout? rows;

    /// <summary>Reference units under the rows, to the window's edge.</summary>
    public const float BottomMargin = 30f;

    public Text soundText = null!;
    public Text musicText = null!;

    private SavingData savingData => main.savingManager.savingData;

    protected override void OnEnable()
    {
        SetRefs();
        if (savingData.rateUsStarsCount == 5) rateUsBtn?.SetActive(false);
        FitRows();
        RefreshSoundBtn();
        RefreshMusicBtn();
    }

    public void OnClickSoundBtn()
    {
        savingData.isSoundOn = !savingData.isSoundOn;
        RefreshSoundBtn();
        soundMusic?.SetSoundEnable(savingData.isSoundOn);
    }

    public void OnClickMusicBtn()
    {
        savingData.isMusicOn = !savingData.isMusicOn;
        RefreshMusicBtn();
        soundMusic?.SetMusicEnable(savingData.isMusicOn);
    }

    /// <summary>Opens the publisher's page: the setting's, else the one shipped with the game.</summary>
    public void openUrl() => ProjectPages.Open(ProjectPages.PublisherPageSetting);

    /// <summary>Opens the language choice; the second toggle closes these settings.</summary>
    public void OnClickLanguageBtn()
    {
        ui.ShowHideLanguagePanel();
        ui.ShowHideSettingsPanel();
    }

    /// <summary>Stacks the shown rows and gives the window their height, so that a hidden row leaves no gap.</summary>
    public void FitRows()
    {
        if (rows is null) return;
        rows.Arrange();
        var frame = GetComponent<RectTransform>()!;
        frame.sizeDelta = frame.sizeDelta with { Y = Windows.TitleHeight + rows.GetComponent<RectTransform>()!.sizeDelta.Y + BottomMargin };
    }

    private void RefreshSoundBtn() => Show(soundBtnImg, soundText, savingData.isSoundOn, SoundOnTerm, SoundOffTerm);

    private void RefreshMusicBtn() => Show(musicBtnImage, musicText, savingData.isMusicOn, MusicOnTerm, MusicOffTerm);

    private void Show(Image image, Text caption, bool on, string onTerm, string offTerm)
    {
        image.sprite = on ? soundOnSprite : soundOfSprite;
        string term = on ? onTerm : offTerm;
        // A caption that follows its term stays right when the language changes while the panel is open.
        if (caption.GetComponent<Localize>() is { } localize) localize.term = term;
        else caption.text = Localization.GetTranslation(term);
    }
}
