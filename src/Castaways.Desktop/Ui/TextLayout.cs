using Raylib_cs;

namespace Castaways.Desktop.Ui;

/// <summary>
/// Breaks a text into lines that fit a width: at spaces between words and between any two Chinese
/// characters, and at every line break. Layouts are kept for texts drawn again at the same size and
/// width, which is nearly every text in every frame.
/// </summary>
public sealed class TextLayout
{
    private const int CacheLimit = 2000;
    private readonly Dictionary<(string text, int size, int width, int fontTexture), string[]> _cache = new();

    public static float Spacing(float size) => size / 22f;

    public string[] Lines(Font font, string text, float size, float maxWidth, bool wrap)
    {
        var key = (text, (int)MathF.Round(size * 4f), wrap ? (int)maxWidth : -1, (int)font.Texture.Id);
        if (_cache.TryGetValue(key, out var lines)) return lines;
        if (_cache.Count > CacheLimit) _cache.Clear();
        lines = wrap ? Wrap(font, text, size, maxWidth) : text.Split('\n');
        _cache[key] = lines;
        return lines;
    }

    public static float Width(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    private static string[] Wrap(Font font, string text, float size, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var token in Tokens(paragraph))
            {
                var candidate = line + token;
                if (line.Length > 0 && Width(font, candidate.TrimEnd(), size) > maxWidth)
                {
                    result.Add(line.TrimEnd());
                    line = token.TrimStart();
                }
                else line = candidate;
            }
            result.Add(line.TrimEnd());
        }
        return result.ToArray();
    }

    /// <summary>Words with the spaces after them, and Chinese characters one by one (punctuation stays with the character before).</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (!BreakAfter(text[i], text[i + 1])) continue;
            yield return text[start..(i + 1)];
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static bool BreakAfter(char c, char next)
    {
        if (IsClosingPunctuation(next)) return false;
        if (c == ' ') return next != ' ';
        return FontFiles.IsChinese(c) || FontFiles.IsChinese(next);
    }

    private static bool IsClosingPunctuation(char c) => c is '，' or '。' or '！' or '？' or '：' or '；' or '、' or '）' or '」' or ',' or '.' or '!' or '?' or ':';
}
