namespace Castaways.Desktop.Host;

/// <summary>
/// One frame's figures in milliseconds: its wall time and the wall time of its drawing calls and its
/// present (the rest is the game's update); the main thread's processor time in each of the three
/// parts, which a loaded machine stretches little; the garbage collections that ran during it, with
/// the time they held the threads; and the methods the main thread compiled in it, code run for the
/// first time.
/// </summary>
public readonly record struct FrameTimes(
    double total, double draw, double present,
    double updateMain, double drawMain, double presentMain,
    int gen0Collections, int gen1Collections, int gen2Collections, double collectionPause,
    int methodsCompiled = 0, double compiling = 0)
{
    public double update => total - draw - present;

    /// <summary>The heavier of the main thread's update and drawing: the work that a frame cannot hand to another core.</summary>
    public double heaviestMainWork => Math.Max(updateMain, drawMain);
}
