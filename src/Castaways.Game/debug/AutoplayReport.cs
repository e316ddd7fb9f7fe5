using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>One finished assembling seen by the scripted player: the item, the level it reached and the game time.</summary>
public sealed record AutoplayBuild(string item, int level, float time);

/// <summary>What a scripted game came to: every build with its game time, the escape (if reached) and the errors logged.</summary>
public sealed class AutoplayReport
{
    public string scene { get; set; } = string.Empty;
    public int seed { get; set; }
    public List<AutoplayBuild> builds { get; } = new();

    /// <summary>Game seconds to the moment the last survivor boarded; null while the island is not left.</summary>
    public float? escapeTime { get; set; }

    public float gameTime { get; set; }
    public int errors { get; set; }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
