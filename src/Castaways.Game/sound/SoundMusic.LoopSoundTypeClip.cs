namespace Castaways.Game;

public partial class SoundMusic
{
    /// <summary>An authored looping effect with a player of its own, so that it can be stopped alone.</summary>
    [Serializable]
    public sealed class LoopSoundTypeClip
    {
        public SoundType type;
        public AudioClip? audioClip;
        public AudioSource? audioSource;
        public float volume = 1f;
    }
}
