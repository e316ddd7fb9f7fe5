namespace Castaways.Game;

/// <summary>What game components ask of the sound service.</summary>
public interface ISoundMusic
{
    /// <summary>Plays the effect once, over whatever else plays.</summary>
    void PlaySound(SoundType type);

    /// <summary>Starts the looping effect (left alone while it plays) or stops it.</summary>
    void PlayStopLoopSound(SoundType type, bool play);
}
