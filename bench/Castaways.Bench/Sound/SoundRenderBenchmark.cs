using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Sound;

/// <summary>
/// Making each of the game's sounds from its recipe: the samples a sound device waits for the first
/// time it plays a clip, unless they were made ahead or kept from an earlier run.
/// </summary>
[MemoryDiagnoser]
public class SoundRenderBenchmark
{
    private static readonly Dictionary<string, Func<AudioClip>> Clips = new()
    {
        ["chop"] = EffectClips.Chop,
        ["hitStone"] = EffectClips.HitStone,
        ["pickUp"] = EffectClips.PickUp,
        ["giveAwayResource"] = EffectClips.GiveAwayResource,
        ["takeMetal"] = EffectClips.TakeMetal,
        ["takeFish"] = EffectClips.TakeFish,
        ["crafting"] = EffectClips.Crafting,
        ["craftFinished"] = EffectClips.CraftFinished,
        ["airdropLanding"] = EffectClips.AirdropLanding,
        ["cowTakeFood"] = EffectClips.CowTakeFood,
        ["rescue"] = EffectClips.Rescue,
        ["finishGame"] = EffectClips.FinishGame,
        ["closeWindow"] = EffectClips.CloseWindow,
        ["clickBtn"] = EffectClips.ClickBtn,
        ["Island Breeze"] = MusicTracks.IslandBreeze,
        ["Tide Pools"] = MusicTracks.TidePools,
    };

    public static IEnumerable<string> Names => Clips.Keys;

    [ParamsSource(nameof(Names))]
    public string clip = "";

    [Benchmark]
    public int Make() => Clips[clip]().data.Length;
}
