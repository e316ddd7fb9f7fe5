namespace Castaways.Engine;

/// <summary>The current host's screen size in pixels: 1280 × 720 until the host sets the window's size.</summary>
public static class Screen
{
    private static ScreenState State => EngineHost.Current.screen;

    public static int width => State.width;

    public static int height => State.height;

    /// <summary>Called by the host when the drawing area changes size.</summary>
    public static void SetSize(int width, int height)
    {
        if (width < 1) throw new ArgumentOutOfRangeException(nameof(width), width, "the screen needs at least one pixel");
        if (height < 1) throw new ArgumentOutOfRangeException(nameof(height), height, "the screen needs at least one pixel");
        State.width = width;
        State.height = height;
    }
}

/// <summary>One host's screen size.</summary>
internal sealed class ScreenState
{
    public int width = 1280;
    public int height = 720;
}
