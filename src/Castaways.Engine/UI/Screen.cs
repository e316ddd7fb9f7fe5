namespace Castaways.Engine;

/// <summary>
/// The size of the game's screen in pixels. Screen points have their origin at the lower-left
/// corner with y growing upwards. The desktop host sets the window's size each frame; a headless
/// host keeps 1280 × 720 unless a test changes it.
/// </summary>
public static class Screen
{
    private static ScreenState State => EngineHost.Current.Service<ScreenState>();

    public static int width => State.width;

    public static int height => State.height;

    /// <summary>Sets the screen size of the current host (the window's client area).</summary>
    public static void SetSize(int width, int height) => State.Set(width, height);
}

/// <summary>The screen size one host has.</summary>
public sealed class ScreenState
{
    public int width { get; private set; } = 1280;

    public int height { get; private set; } = 720;

    public void Set(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(nameof(newWidth), $"A screen of {newWidth} × {newHeight} pixels has no area.");
        width = newWidth;
        height = newHeight;
    }
}
