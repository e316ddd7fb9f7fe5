namespace Castaways.Game;

/// <summary>What game components ask of the sound service.</summary>
public interface ISoundMusic
{
    /// <summary>Plays the effect once, over whatever else plays.</summary>
    void PlaySound(SoundType type);

    /// <summary>Starts the looping effect (left alone while it plays) or stops it.</summary>
    void PlayStopLoopSound(SoundType type, bool play);

    /// <summary>Unmutes (true) or mutes (false) every effect player active at the moment of the call.</summary>
    void SetSoundEnable(bool b);

    /// <summary>Unmutes (true) or mutes (false) the music, once no temporary mute holds it.</summary>
    void SetMusicEnable(bool b);

    /// <summary>Mutes the music for a while (true) and ends that (false); nothing while music is switched off.</summary>
    void TemporaryMuteMusic(bool b);
}
