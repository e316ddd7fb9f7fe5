namespace Castaways.Engine;

/// <summary>Scene-wide drawing settings of the current host.</summary>
public static class RenderSettings
{
    private static RenderWorld World => RenderWorld.Of(EngineHost.Current);

    /// <summary>Light that reaches every surface, also those facing away from the sun.</summary>
    public static Color ambientLight { get => World.ambientLight; set => World.ambientLight = value; }

    /// <summary>The colour behind everything (the sky).</summary>
    public static Color backgroundColor { get => World.backgroundColor; set => World.backgroundColor = value; }
}
