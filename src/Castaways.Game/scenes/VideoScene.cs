namespace Castaways.Game;

/// <summary>
/// The capture scene "VideoScene": the first island as its description builds it, started from a
/// preset with the tutorial off and nothing saved, and a <see cref="VideoHandler"/> that builds it
/// item after item for a recording. Its tower brings three survivors a level instead of one.
/// </summary>
public static class VideoScene
{
    public const string Name = Tower.VideoSceneName;

    [Flags]
    public enum Sequences
    {
        None = 0,
        FirstItems = 1,
        AllItems = 2,
    }

    /// <summary>The sequences of the current host's capture scene: every item in turn unless the command line chose.</summary>
    public sealed class Choice
    {
        public Sequences sequences = Sequences.AllItems;

        public static Choice current
        {
            get => HostLocal<Choice>.Value ??= new Choice();
            set => HostLocal<Choice>.Value = value;
        }
    }

    /// <summary>"all", "first" or "both", as the command line names the sequences.</summary>
    public static bool TryParseCapture(string text, out Sequences sequences)
    {
        sequences = text switch
        {
            "all" => Sequences.AllItems,
            "first" => Sequences.FirstItems,
            "both" => Sequences.FirstItems | Sequences.AllItems,
            _ => Sequences.None,
        };
        return sequences != Sequences.None;
    }

    public static IEnumerable<SceneStage> Build(Scene scene)
    {
        var preset = new DebugPreset { turnOffTutorial = true, sceneIndex = 0 };
        foreach (var stage in IslandBuilder.Build(IslandDescriptions.Load(GameScenes.FirstIsland), preset)) yield return stage;
        var sequences = Choice.current.sequences;
        var handler = new SceneObject("Video Handler").AddComponent<VideoHandler>();
        handler.isCaptureAllItems = sequences.HasFlag(Sequences.AllItems);
        handler.isCaptureFirstItems = sequences.HasFlag(Sequences.FirstItems);
        handler.dontReactYouAreIdler = true;
    }
}
