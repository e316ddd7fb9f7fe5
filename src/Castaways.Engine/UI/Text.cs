namespace Castaways.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A line or paragraph of text in its rectangle, at <see cref="fontSize"/> reference pixels, wrapped
/// at the rectangle's width when <see cref="wrap"/> is on. Texts let presses through unless
/// <see cref="Graphic.raycastTarget"/> is switched on.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = string.Empty;

    public float fontSize { get; set; } = 24f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>A font key; null uses the game's font.</summary>
    public string? font { get; set; }

    public bool wrap { get; set; } = true;

    /// <summary>A soft shadow under the letters; clear for none.</summary>
    public Color shadowColor { get; set; } = Color.clear;
}
