/*
 * Behaviours that turn engine callbacks, delayed calls and coroutine steps into lines of text, so
 * tests can compare order and timing as plain lists. A test adds one to a scene object, steps the
 * host and reads its journal; giving several recorders the same list shows their order relative to
 * each other.
 */
using System.Collections;

namespace Castaways.Engine.Tests.Core;

/// <summary>Writes every callback it gets to a shared journal, prefixed with its object's name.</summary>
public class Recorder : Behaviour
{
    public List<string> journal = new();

    private void Note(string what) => journal.Add($"{name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected override void OnApplicationPause(bool pauseStatus) => Note($"Pause({pauseStatus})");
    protected override void OnApplicationQuit() => Note("Quit");
}

/// <summary>
/// Lower orders run first: this one comes before a plain Recorder, and LateRecorder after it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder { }

[ExecutionOrder(100)]
public sealed class LateRecorder : Recorder { }

/// <summary>Runs a routine given by the test and notes delayed calls.</summary>
public sealed class RoutineHost : Behaviour
{
    public List<string> journal = new();

    public void Ping() => journal.Add($"Ping@{Time.time:F2}");

    public void Pong() => journal.Add("Pong");

    /// <summary>
    /// Each step is noted before its yield, so the frame number on the next entry tells when that
    /// yield let the routine go on.
    /// </summary>
    public IEnumerator Steps(params object?[] yields)
    {
        for (int i = 0; i < yields.Length; i++)
        {
            journal.Add($"step{i}@{Time.frameCount}");
            yield return yields[i];
        }
        journal.Add($"end@{Time.frameCount}");
    }
}
