namespace Castaways.Engine;

/// <summary>
/// A behaviour that hears taps on the world: presses that no widget took, reported when the pointer
/// is released, with the release's screen point. Every enabled handler of an active object hears
/// each tap, in scene order.
/// </summary>
public interface IWorldTapHandler
{
    void OnWorldTap(Vector2 screenPoint);
}
