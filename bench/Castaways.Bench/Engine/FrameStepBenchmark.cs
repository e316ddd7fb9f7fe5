/*
 * Measures the engine's own frame cost with behaviours that do next to no work themselves. Setup
 * loads the workers and walkers, starts one routine per walker and runs ten frames, so start-up
 * work stays out of the measurement. OneFrame then steps the engine directly by the same 0.02 s as
 * the host's frame length.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Castaways.Bench.Engine;

/// <summary>One frame step with 2,000 behaviours taking per-frame and fixed-step calls and 500 running routines.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private HeadlessHost _host = null!;

    public sealed class Worker : Behaviour
    {
        public float value;
        protected override void Update() => value += Time.deltaTime;
        protected override void FixedUpdate() => value *= 0.999f;
    }

    public sealed class Walker : Behaviour
    {
        public int steps;

        public IEnumerator Walk()
        {
            while (true)
            {
                steps++;
                // Steps 1 and 2 yield null and step 3 a new 0.01 s wait, so a third of the
                // resumptions allocate an object and take the timed path.
                yield return steps % 3 == 0 ? new WaitForSeconds(0.01f) : null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameLength: 0.02f);
        _host.LoadScene("Bench", _ =>
        {
            for (int i = 0; i < 2000; i++) new SceneObject($"worker{i}").AddComponent<Worker>();
            for (int i = 0; i < 500; i++) new SceneObject($"walker{i}").AddComponent<Walker>();
        });
        foreach (var w in EngineObject.FindObjectsOfType<Walker>()) w.StartCoroutine(w.Walk());
        _host.Step(10);
    }

    [Benchmark]
    public void OneFrame() => _host.engine.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
