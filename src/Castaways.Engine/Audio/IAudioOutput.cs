namespace Castaways.Engine;

/// <summary>
/// A device that makes the engine's voices heard. The engine keeps the time of every voice; the
/// output only loads clips, starts, stops and sets volumes when told. A voice that loops is started
/// again each time its clip comes round. Without an output (headless, or no audio device) the game
/// runs silent with the same timing, and no clip's samples are ever made.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Whether the clip's sound is loaded and a voice of it can start at once. The engine starts a
    /// voice only when its clip is ready, so <see cref="Start"/> never has to make or load a sound.
    /// </summary>
    bool IsReady(AudioClip clip);

    /// <summary>
    /// Loads the clip's sound away from the caller's thread, in the order asked; <paramref name="needed"/>
    /// (a voice is waiting for it) puts it before the clips loaded ahead of need. A clip that is
    /// ready or on its way already is left as it is, but for moving forward when needed.
    /// </summary>
    void Prepare(AudioClip clip, bool needed);

    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);
}
