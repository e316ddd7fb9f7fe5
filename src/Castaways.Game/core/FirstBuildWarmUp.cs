using System.Text.Json;
using System.Threading.Tasks;

namespace Castaways.Game;

/// <summary>
/// The frame in which the first order completes runs for the first time the runtime's generic
/// collections over the game's own value types, which no ahead-of-time compilation holds: the
/// production record's keys, the toasts' rectangles, the effect's particles and its timed
/// destruction, the settings' values and the save's lists. Some forty methods are compiled on the
/// main thread in that one frame, 5 to 10 ms, far more on a loaded machine. The window starts this
/// on a worker thread as the game opens, and the frame finds them compiled.
/// </summary>
public static class FirstBuildWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        var recorded = new Dictionary<(AbstractStorage storage, ResourceType type), float>();
        var key = ((AbstractStorage)null!, ResourceType.wood);
        recorded[key] = recorded.GetValueOrDefault(key) + recorded.GetValueOrDefault(key, 0f);
        recorded.TryGetValue(key, out _);

        var toasts = new List<object> { new() };
        var shown = new List<Rect>(toasts.Where(t => t is not null).Select(_ => default(Rect)));
        foreach (var rect in toasts.Where(t => t is not null).Select(_ => default(Rect))) shown.Add(rect);

        var particles = new List<Particle>();
        for (int i = 0; i < 5; i++) particles.Add(default);
        _ = particles[0];
        particles.RemoveRange(0, 2);

        var destroys = new List<(EngineObject target, double due)>();
        for (int i = 0; i < 5; i++) destroys.Add((null!, i));

        new Dictionary<string, JsonElement>().ContainsKey(string.Empty);
        new List<bool> { true }.Clear();
    });
}
