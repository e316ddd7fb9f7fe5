namespace Castaways.Game;

/// <summary>
/// Sound effects and the music playlist. One per scene, in <see cref="shared"/> from its creation on;
/// at start it binds its references and takes the player of its own object for one-shot effects.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class SoundMusic : MainRefs, ISoundMusic
{
    /// <summary>An authored effect: its clip and the volume it plays at.</summary>
    [Serializable]
    public sealed class SoundTypeClip
    {
        public SoundType type;
        public AudioClip? audioClip;
        public float volume = 1f;
    }

    /// <summary>An authored looping effect with a player of its own, so that it can be stopped alone.</summary>
    [Serializable]
    public sealed class LoopSoundTypeClip
    {
        public SoundType type;
        public AudioClip? audioClip;
        public AudioSource? audioSource;
        public float volume = 1f;
    }

    public static SoundMusic? shared
    {
        get => HostLocal<SoundMusic>.Value;
        set => HostLocal<SoundMusic>.Value = value;
    }

    /// <summary>The one-shot effects.</summary>
    public List<SoundTypeClip> soundTypeClipsList = new();

    /// <summary>The looping effects.</summary>
    public List<LoopSoundTypeClip> loopSoundTypeClipsList = new();

    /// <summary>The component's own player, used for one-shot effects.</summary>
    public AudioSource audioSource = null!;

    protected override void Awake() => shared = this;

    protected override void Start()
    {
        SetRefs();
        audioSource = GetComponent<AudioSource>()!;
    }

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
}
