namespace Castaways.Game;

/// <summary>
/// The opening comic of an island: a strip of panels, each a picture made of flat shapes and a
/// caption (a term of the terms table), shown once when the island opens fresh.
/// </summary>
public sealed record ComicsPlan(List<ComicsPanelPlan> panels)
{
    /// <summary>A panel's picture is laid out in a frame this wide and <see cref="FrameHeight"/> high, origin at its lower left.</summary>
    public const float FrameWidth = 100f;
    public const float FrameHeight = 70f;
}

/// <summary>One panel: the picture's background, its shapes drawn in order (later ones over earlier ones) and its caption's term.</summary>
public sealed record ComicsPanelPlan(Color backdrop, List<ComicsShape> shapes, string caption);

/// <summary>
/// A shape of a comic panel: a rectangle centred on <c>at</c> of <c>size</c> in the panel's frame, with
/// corners rounded by <c>round</c> (half its smaller side makes a disc or a pill), or one of the
/// game's own pictures by name (<c>sprite</c>) tinted by the colour.
/// </summary>
public readonly record struct ComicsShape(Vector2 at, Vector2 size, Color colour, float round, string? sprite);
