/*
 * Times navigation grid baking on the synthetic island and on the game's first island. Both
 * classes hold two versions of a pier walk and swap which one is active before each rebuild, so
 * the surface has changed ground to process each time. That state carries over between operations,
 * which therefore alternate between growing and shrinking the pier.
 */
using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Engine;

/// <summary>
/// Baking the 480 x 480 cell island: from nothing, and again after a pier's next level replaces its
/// walk (a deck reaching out past the shore), as a rebuild after the pier completes does.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class NavBakeBenchmark
{
    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;
    private SceneObject _shortDeck = null!, _longDeck = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 3);
        _host.LoadScene("Island", _ =>
        {
            BenchIsland.Build(new RandomSource(3));
            _shortDeck = Deck(4.5f);
            _longDeck = Deck(6f);
            // Just one deck is active at a time; the rebuild benchmark relies on this when it
            // reads the long deck's state to decide the swap.
            _longDeck.SetActive(false);
        });
        _surface = EngineObject.FindObjectOfType<NavSurface>()!;
        _host.Step();
    }

    private static SceneObject Deck(float length)
    {
        var walk = new SceneObject("Deck Walk");
        // The near end stays at z = 58, two units inside the shore at 60, whatever the length: 4.5
        // reaches z = 62.5 and 6 reaches 64.
        walk.transform.position = new Vector3(20f, -0.5f, BenchIsland.Half - 2f + length / 2);
        walk.AddComponent<BoxCollider>().size = new Vector3(1.3f, 1f, length);
        walk.AddComponent<NavWalkable>();
        return walk;
    }

    /// <summary>
    /// Calls the baker directly and leaves the scene's surface untouched; gathering the shapes is
    /// part of the measured time. The cell size passed must match the 0.25 that the island gives
    /// its surface, or the two benchmarks would not compare equal grids.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BakeFromNothing()
    {
        var ground = NavWorld.Shapes(EngineObject.FindObjectsOfType<NavWalkable>().ToList());
        var blockers = NavWorld.Shapes(EngineObject.FindObjectsOfType<NavStaticObstacle>().ToList());
        return NavGridBaker.Bake(ground, blockers, 0.25f, _host.engine.log).count;
    }

    [Benchmark]
    public void RebuildAfterThePierGrows()
    {
        bool longer = !_longDeck.activeSelf;
        _longDeck.SetActive(longer);
        _shortDeck.SetActive(!longer);
        _surface.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>The first island's grid baked again when the pier's next level replaces its walk, as happens when the pier completes.</summary>
[MemoryDiagnoser, MedianColumn]
public class FirstIslandPierRebuildBenchmark
{
    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;
    private SceneObject _first = null!, _second = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        Castaways.Game.GameScenes.Register(_host.engine);
        _host.LoadScene(Castaways.Game.GameScenes.FirstIsland);
        _host.Step();
        // Inactive objects are asked for too, so that a walk under a hidden level is found. The
        // scene must hold at least two objects of this name, or the indexing below throws.
        var walks = EngineObject.FindObjectsOfType<NavWalkable>(includeInactive: true).Where(w => w.sceneObject.name == "Deck Walk").ToList();
        _first = walks[0].sceneObject.transform.parent!.sceneObject;
        _second = walks[1].sceneObject.transform.parent!.sceneObject;
        _surface = EngineObject.FindObjectOfType<NavSurface>()!;
    }

    [Benchmark]
    public void RebuildAfterThePierGrows()
    {
        // Whole levels are switched through the walks' parents, so the rest of each level appears
        // and disappears with its walk.
        bool second = !_second.activeSelf;
        _second.SetActive(second);
        _first.SetActive(!second);
        _surface.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
