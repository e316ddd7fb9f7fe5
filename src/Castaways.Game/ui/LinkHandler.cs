namespace Castaways.Game;

/// <summary>
/// A line of text with links in it. Its term marks each link in square brackets ("Read the [privacy
/// terms] first."); the line shows without them, with a bar under each link, and a tap on the line
/// opens the page of <see cref="pageSetting"/> when it lies on a link, the same page whichever link
/// was tapped. A tap between the links opens nothing. It follows the language as it changes.
/// </summary>
public sealed class LinkHandler : Behaviour
{
    public Text text = null!;

    /// <summary>The term of the line, links in brackets.</summary>
    public string term = "";

    /// <summary>The setting of the page the links open.</summary>
    public string pageSetting = ProjectPages.LinkPageSetting;

    /// <summary>The bars under the links, one per link, made as they are needed.</summary>
    public List<RectTransform> underlines = new();

    public Color underlineColor = Color.white;

    /// <summary>The links of the shown line: where each starts and how many characters it has.</summary>
    public List<(int start, int length)> links { get; } = new();

    private string? _source;

    private RectTransform Line => text.rectTransform!;

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the term in the current language, when it changed, and lays the bars under the links.</summary>
    public void Refresh()
    {
        string source = Localization.GetTranslation(term);
        if (source != _source)
        {
            _source = source;
            text.text = Parse(source, links);
        }
        PlaceUnderlines();
    }

    /// <summary>The press on the line: the page opens when the press lay on a link.</summary>
    public void OnTap()
    {
        var point = Input.mousePosition;
        if (LinkAt(new Vector2(point.X, point.Y)) >= 0) ProjectPages.Open(pageSetting);
    }

    /// <summary>The link under a screen point (pixels, origin lower left), or -1.</summary>
    public int LinkAt(Vector2 screenPoint)
    {
        Refresh();
        var screen = Line.screenRect;
        if (!screen.Contains(screenPoint) || screen.width <= 0f) return -1;
        float scale = screen.width / Line.size.X;
        float x = (screenPoint.X - screen.xMin) / scale;
        for (int i = 0; i < links.Count; i++)
        {
            var (from, to) = Span(i);
            if (x >= from && x <= to) return i;
        }
        return -1;
    }

    /// <summary>The line without its brackets; <paramref name="found"/> gets the links in it.</summary>
    public static string Parse(string source, List<(int start, int length)> found)
    {
        found.Clear();
        var shown = new System.Text.StringBuilder(source.Length);
        int open = -1;
        foreach (char c in source)
        {
            if (c == '[' && open < 0) open = shown.Length;
            else if (c == ']' && open >= 0)
            {
                if (shown.Length > open) found.Add((open, shown.Length - open));
                open = -1;
            }
            else shown.Append(c);
        }
        return shown.ToString();
    }

    /// <summary>Where link <paramref name="index"/> starts and ends along the line, in the text's own units.</summary>
    private (float from, float to) Span(int index)
    {
        var (start, length) = links[index];
        string line = text.text;
        float width = TextMetrics.Width(line, text.fontSize);
        float left = ((int)text.alignment % 3) switch
        {
            0 => 0f,
            1 => (Line.size.X - width) / 2f,
            _ => Line.size.X - width,
        };
        float from = left + TextMetrics.Width(line[..start], text.fontSize);
        return (from, from + TextMetrics.Width(line.Substring(start, length), text.fontSize));
    }

    private void PlaceUnderlines()
    {
        while (underlines.Count < links.Count)
        {
            var bar = Widgets.Rect(text.transform, "Underline", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            Widgets.Panel(bar, underlineColor, catchesPresses: false);
            underlines.Add(bar);
        }
        for (int i = 0; i < underlines.Count; i++)
        {
            bool shown = i < links.Count;
            underlines[i].sceneObject.SetActive(shown);
            if (!shown) continue;
            var (from, to) = Span(i);
            underlines[i].anchoredPosition = new Vector2(from, -text.fontSize * 0.58f);
            underlines[i].sizeDelta = new Vector2(to - from, MathF.Max(2f, text.fontSize / 14f));
        }
    }
}
