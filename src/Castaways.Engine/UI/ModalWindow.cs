namespace Castaways.Engine;

/// <summary>
/// Marks a window as modal: while its object is active, the pointer reaches only the window itself
/// and what is drawn above it. Presses, releases and wheel turns on anything drawn under it (other
/// windows, the screen's buttons, scroll views) are caught, and no press becomes a tap on the world.
/// With several open, the one drawn last decides.
/// </summary>
public sealed class ModalWindow : Behaviour
{
}
