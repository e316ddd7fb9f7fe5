namespace Castaways.Engine;

/// <summary>
/// A device that makes the engine's voices heard. The engine keeps the time of every voice; the
/// output only starts, stops and sets volumes when told. A voice that loops is started again each
/// time its clip comes round. Without an output (headless, or no audio device) the game runs silent
/// with the same timing.
/// </summary>
public interface IAudioOutput
{
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);
}
