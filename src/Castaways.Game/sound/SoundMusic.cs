namespace Castaways.Game;

/// <summary>
/// Sound effects and the music playlist. One per scene, in <see cref="shared"/> from its creation on.
/// At start it binds its references, takes its own player for one-shot effects and the player of its
/// child "MainTheme" for the music, applies the saved sound switch and starts the playlist (muted
/// when music is switched off). Each fixed step it counts down the track in progress.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public partial class SoundMusic : MainRefs, ISoundMusic
{
    /// <summary>The name of the child whose player plays the music; the sound switch leaves it alone.</summary>
    public const string MainThemeName = "MainTheme";

    public static SoundMusic? shared
    {
        get => HostLocal<SoundMusic>.Value;
        set => HostLocal<SoundMusic>.Value = value;
    }

    /// <summary>The music tracks, in playing order; their type plays no role.</summary>
    public List<SoundTypeClip> mainThemeSoundsList = new();

    /// <summary>The one-shot effects.</summary>
    public List<SoundTypeClip> soundTypeClipsList = new();

    /// <summary>The looping effects.</summary>
    public List<LoopSoundTypeClip> loopSoundTypeClipsList = new();

    /// <summary>The music player: the player of the child named "MainTheme"; none means no music.</summary>
    public AudioSource? mainThemeAudioSource;

    /// <summary>The component's own player, used for one-shot effects.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The track to play next; a new scene starts with the first.</summary>
    public int mainThemeIndex;

    /// <summary>Runs out when the track in progress ends, and starts the next.</summary>
    public Timer mainThemeTimer = new(TimerMode.counterFixedUpdate);

    /// <summary>True while the music is muted for a while (the comics).</summary>
    public bool temporaryMuteMusic;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        audioSource = GetComponent<AudioSource>()!;
        mainThemeAudioSource ??= transform.Find(MainThemeName)?.GetComponent<AudioSource>();
        mainThemeTimer.OnTimerStop = PlayMainThemeSound;
        PrepareClips();
        SetSoundEnable(isSoundOn);
        StartCoroutine(MusicSwitch(isMusicOn));
    }

    protected override void FixedUpdate() => mainThemeTimer.TimerUpdate();

    /// <summary>
    /// Asks for the island's sounds to be loaded ahead of need: the track that plays first, then the
    /// effects, then the rest of the playlist, not heard before that track ends. Only a sound device
    /// loads them; a run without one makes none.
    /// </summary>
    private void PrepareClips()
    {
        var audio = AudioSystem.Of(EngineHost.Current);
        int first = mainThemeIndex < mainThemeSoundsList.Count ? mainThemeIndex : 0;
        var tracks = mainThemeSoundsList.Skip(first).Concat(mainThemeSoundsList.Take(first)).Select(t => t.audioClip).ToList();
        var clips = tracks.Take(1)
            .Concat(loopSoundTypeClipsList.Select(c => c.audioClip))
            .Concat(soundTypeClipsList.Select(c => c.audioClip))
            .Concat(tracks.Skip(1));
        foreach (var clip in clips)
            if (clip is not null) audio.Prepare(clip);
    }

    /// <summary>The saved sound switch; on where the scene keeps no save.</summary>
    private bool isSoundOn => savingData?.isSoundOn ?? true;

    /// <summary>The saved music switch; on where the scene keeps no save.</summary>
    private bool isMusicOn => savingData?.isMusicOn ?? true;

    private SavingData? savingData => Main.shared?.savingManager?.savingData;

    /// <summary>Plays the first effect of the type once, at its volume, over whatever else plays; an effect without a clip is silent.</summary>
    public void PlaySound(SoundType type)
    {
        var effect = soundTypeClipsList.Find(c => c.type == type);
        if (effect is null) return;
        audioSource.PlayOneShot(effect.audioClip, effect.volume);
    }

    /// <summary>
    /// Stops the first looping effect of the type, or starts it with its clip and volume unless its
    /// player already plays; a type without an entry, or an entry without a player, is silent.
    /// </summary>
    public void PlayStopLoopSound(SoundType type, bool play)
    {
        var effect = loopSoundTypeClipsList.Find(c => c.type == type);
        if (effect?.audioSource is not { } player) return;
        if (!play)
        {
            player.Stop();
            return;
        }
        if (player.isPlaying) return;
        player.clip = effect.audioClip;
        player.volume = effect.volume;
        player.loop = true;
        player.Play();
    }

    /// <summary>Mutes (false) or unmutes (true) every active player but the music's; players made later keep their own state.</summary>
    public void SetSoundEnable(bool b) => MuteEffects(!b);

    /// <summary>While sound is switched on, mutes (true) or unmutes (false) every active player but the music's.</summary>
    public void TemporaryMuteSound(bool b)
    {
        if (isSoundOn) MuteEffects(b);
    }

    private static void MuteEffects(bool mute)
    {
        foreach (var player in FindObjectsOfType<AudioSource>())
            if (player.name != MainThemeName) player.mute = mute;
    }
}
