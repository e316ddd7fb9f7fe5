namespace Castaways.Game;

public partial class SoundMusic
{
    /// <summary>An authored effect or music track: its clip and the volume it plays at (0 to 1).</summary>
    [Serializable]
    public sealed class SoundTypeClip
    {
        public SoundType type;
        public AudioClip? audioClip;
        public float volume = 1f;
    }
}
