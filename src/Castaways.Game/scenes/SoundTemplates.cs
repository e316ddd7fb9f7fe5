namespace Castaways.Game;

/// <summary>
/// Gives a scene's sound service its sounds: every effect at its volume, the assembling loop on a
/// player of its own, and the music playlist on the "MainTheme" child. The clips are made once per
/// process and shared by every host, since a clip never changes once made; their samples are worked
/// out only when a sound device loads them.
/// </summary>
public static class SoundTemplates
{
    /// <summary>The effects and the volumes they play at; the softer ones are those heard most often.</summary>
    private static readonly (SoundType type, Func<AudioClip> make, float volume)[] Effects =
    [
        (SoundType.craftFinished, EffectClips.CraftFinished, 0.7f),
        (SoundType.chop, EffectClips.Chop, 0.45f),
        (SoundType.giveAwayResource, EffectClips.GiveAwayResource, 0.5f),
        (SoundType.hitStone, EffectClips.HitStone, 0.4f),
        (SoundType.takeMetal, EffectClips.TakeMetal, 0.5f),
        (SoundType.takeFish, EffectClips.TakeFish, 0.5f),
        (SoundType.pickUp, EffectClips.PickUp, 0.4f),
        (SoundType.airdropLanding, EffectClips.AirdropLanding, 0.8f),
        (SoundType.cowTakeFood, EffectClips.CowTakeFood, 0.6f),
        (SoundType.rescue, EffectClips.Rescue, 0.75f),
        (SoundType.finishGame, EffectClips.FinishGame, 0.8f),
        (SoundType.closeWindow, EffectClips.CloseWindow, 0.5f),
        (SoundType.clickBtn, EffectClips.ClickBtn, 0.55f),
    ];

    public const float CraftingVolume = 0.35f;
    public const float MusicVolume = 0.4f;

    private static readonly Lazy<Rendered> Clips = new(Render);

    /// <summary>The one-shot effect types the scenes give a clip to: every type but <c>none</c> and the assembling loop.</summary>
    public static IEnumerable<SoundType> OneShotTypes => Effects.Select(e => e.type);

    /// <summary>Fills <paramref name="soundMusic"/> (on an object with its own player) with the game's sounds.</summary>
    public static void Author(SoundMusic soundMusic)
    {
        var clips = Clips.Value;
        foreach (var (type, _, volume) in Effects)
            soundMusic.soundTypeClipsList.Add(new SoundMusic.SoundTypeClip { type = type, audioClip = clips.effects[type], volume = volume });

        var loopPlayer = new SceneObject("Crafting Loop");
        loopPlayer.transform.SetParent(soundMusic.transform, worldPositionStays: false);
        soundMusic.loopSoundTypeClipsList.Add(new SoundMusic.LoopSoundTypeClip
        {
            type = SoundType.crafting,
            audioClip = clips.crafting,
            audioSource = loopPlayer.AddComponent<AudioSource>(),
            volume = CraftingVolume,
        });

        var music = new SceneObject(SoundMusic.MainThemeName);
        music.transform.SetParent(soundMusic.transform, worldPositionStays: false);
        soundMusic.mainThemeAudioSource = music.AddComponent<AudioSource>();
        foreach (var track in clips.music)
            soundMusic.mainThemeSoundsList.Add(new SoundMusic.SoundTypeClip { type = SoundType.none, audioClip = track, volume = MusicVolume });
    }

    private static Rendered Render()
    {
        // A loop, not a query: a query over this table is code of its own to compile at every start.
        var effects = new Dictionary<SoundType, AudioClip>();
        foreach (var (type, make, _) in Effects) effects.Add(type, make());
        return new(effects, EffectClips.Crafting(), [MusicTracks.IslandBreeze(), MusicTracks.TidePools()]);
    }

    private sealed record Rendered(Dictionary<SoundType, AudioClip> effects, AudioClip crafting, List<AudioClip> music);
}
