namespace Castaways.Engine;

/// <summary>
/// How wide a single line of text is drawn, in the units of its font size (a canvas's reference
/// units for a widget's text), so that the game can find what lies under a point of a line.
/// </summary>
public static class TextMetrics
{
    public static float Width(string text, float fontSize) => EngineHost.Current.textWidth(text, fontSize);

    /// <summary>
    /// A host without a font's estimate: Latin letters about half as wide as the size, Chinese
    /// characters as wide as it, one small gap between any two.
    /// </summary>
    public static float Estimate(string text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text) width += c >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return width + MathF.Max(0, text.Length - 1) * fontSize / 22f;
    }
}
