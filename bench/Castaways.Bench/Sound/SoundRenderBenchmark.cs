using BenchmarkDotNet.Attributes;
using Castaways.Game;

namespace Castaways.Bench.Sound;

/// <summary>
/// Each of the game's sounds, made from its recipe (what the first run with a sound device does) and
/// read back from the samples an earlier run kept on disk (what every later run does).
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

    private readonly string _folder = Directory.CreateTempSubdirectory("castaways-bench-sounds-").FullName;
    private AudioClipCache _cache = null!;

    [GlobalSetup]
    public void KeepOnDisk()
    {
        _cache = new AudioClipCache(_folder, warning => throw new IOException(warning));
        _cache.SamplesOf(Clips[clip]());
    }

    [GlobalCleanup]
    public void Clear() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int Make() => Clips[clip]().data.Length;

    [Benchmark]
    public int ReadKept() => _cache.SamplesOf(Clips[clip]()).Length;
}
