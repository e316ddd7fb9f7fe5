using System.Text.Json;

namespace Castaways.Game;

/// <summary>A scripted game over one island after another: each island's report in the order they were played.</summary>
public sealed class AutoplayRunReport
{
    public int seed { get; set; }

    /// <summary>Game seconds of the whole run.</summary>
    public float gameTime { get; set; }

    public int errors { get; set; }

    public List<AutoplayReport> islands { get; } = new();

    /// <summary>The islands left by their escape vehicle.</summary>
    public int escapes => islands.Count(i => i.escapeTime is not null);

    public string ToJson() => JsonSerializer.Serialize(this, AutoplayReport.Options);
}
