using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>One finished assembling seen by the scripted player: the item, the level it reached and the game time on its island.</summary>
public sealed record AutoplayBuild(string item, int level, float time);

/// <summary>
/// What a scripted game came to on one island: every build with its game time since the island
/// opened, the escape (if reached) and the errors logged meanwhile.
/// </summary>
public sealed class AutoplayReport
{
    public string scene { get; set; } = string.Empty;
    public int seed { get; set; }

    /// <summary>The game time of the whole run at which this island opened.</summary>
    public float startTime { get; set; }

    public List<AutoplayBuild> builds { get; } = new();

    /// <summary>Game seconds on this island to the moment the last survivor boarded; null while the island is not left.</summary>
    public float? escapeTime { get; set; }

    /// <summary>Game seconds played on this island.</summary>
    public float gameTime { get; set; }

    public int errors { get; set; }

    /// <summary>
    /// Game seconds of the longest wait of an order while a survivor was free and a storage held what
    /// it lacked, with the order and the island time at which that wait began.
    /// </summary>
    public float longestOrderWait { get; set; }
    public string? longestOrderWaitItem { get; set; }
    public float longestOrderWaitFrom { get; set; }

    public void NoteLongestOrderWait(OrderWaitWatcher watcher, float islandStart)
    {
        longestOrderWait = watcher.longestWait;
        longestOrderWaitItem = watcher.longestWaitItem;
        longestOrderWaitFrom = watcher.longestWaitFrom - islandStart;
    }

    internal static readonly JsonSerializerOptions Options = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
