using System.Collections;

namespace Castaways.Game;

public partial class SoundMusic
{
    /// <summary>
    /// Unmutes (true) or mutes (false) the music once no temporary mute holds it. The playlist
    /// always runs: switching music off only mutes it, and switching it on continues the track.
    /// </summary>
    public void SetMusicEnable(bool b) => StartCoroutine(MusicSwitch(b));

    /// <summary>
    /// While music is switched on, mutes the music for a while (true) or ends that (false); while it
    /// is off the music stays muted and a temporary mute is not begun.
    /// </summary>
    public void TemporaryMuteMusic(bool b)
    {
        if (!isMusicOn)
        {
            // Music switched off during a temporary mute: ending that mute must still release the
            // switches waiting on it, or music could never be switched on again in this scene.
            if (!b) temporaryMuteMusic = false;
            return;
        }
        if (mainThemeAudioSource is not null) mainThemeAudioSource.mute = b;
        temporaryMuteMusic = b;
    }

    /// <summary>Starts the track at <see cref="mainThemeIndex"/>, times its end unless the player loops, and moves on to the next.</summary>
    public void PlayMainThemeSound()
    {
        if (mainThemeSoundsList.Count == 0 || mainThemeAudioSource is null) return;
        if (mainThemeIndex >= mainThemeSoundsList.Count) mainThemeIndex = 0;
        var track = mainThemeSoundsList[mainThemeIndex];
        mainThemeAudioSource.clip = track.audioClip;
        mainThemeAudioSource.volume = track.volume;
        mainThemeAudioSource.Play();
        // A track without a clip lasts no time, so the playlist steps over it.
        if (!mainThemeAudioSource.loop) mainThemeTimer.StartTimer(track.audioClip?.length ?? 0f);
        mainThemeIndex = (mainThemeIndex + 1) % mainThemeSoundsList.Count;
    }

    private IEnumerator MusicSwitch(bool b)
    {
        while (temporaryMuteMusic) yield return null;
        if (mainThemeAudioSource is null) yield break;
        mainThemeAudioSource.mute = !b;
        if (!mainThemeAudioSource.isPlaying) PlayMainThemeSound();
    }
}
