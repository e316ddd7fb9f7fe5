using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Sound;

/// <summary>
/// Rendering the game's sounds from samples, which the first island scene of a process waits for:
/// every effect, and each of the two music tracks.
/// </summary>
[MemoryDiagnoser]
public class SoundRenderBenchmark
{
    [Benchmark]
    public int AllEffects()
        => EffectClips.Chop().samples + EffectClips.HitStone().samples + EffectClips.PickUp().samples + EffectClips.GiveAwayResource().samples
            + EffectClips.TakeMetal().samples + EffectClips.TakeFish().samples + EffectClips.Crafting().samples + EffectClips.CraftFinished().samples
            + EffectClips.AirdropLanding().samples + EffectClips.CowTakeFood().samples + EffectClips.Rescue().samples + EffectClips.FinishGame().samples
            + EffectClips.CloseWindow().samples + EffectClips.ClickBtn().samples;

    [Benchmark]
    public int IslandBreeze() => MusicTracks.IslandBreeze().samples;

    [Benchmark]
    public int TidePools() => MusicTracks.TidePools().samples;
}
