namespace Castaways.Game;

/// <summary>
/// The notices waiting on the screen, oldest first: at most <see cref="MostShown"/>, the oldest
/// leaving for a new one; a notice equal to one still there joins it as a count and starts its time
/// again, so a burst of the same news reads as one line. Each goes after <see cref="ShowSeconds"/>,
/// counted only while the screen has room to show it.
/// </summary>
public sealed class ToastStack
{
    public const float ShowSeconds = 4f;
    public const float FadeSeconds = 0.5f;
    public const int MostShown = 3;

    public sealed class Toast(string text)
    {
        public readonly string text = text;
        public int count { get; internal set; } = 1;
        public float age { get; internal set; }

        /// <summary>The line on the screen: the text, and how many times it came when more than once.</summary>
        public string line => Line(text, count);

        /// <summary>How much of the toast is still drawn, from 1 down to 0 over its last <see cref="FadeSeconds"/>.</summary>
        public float opacity => Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
    }

    /// <summary>A notice's line: the text, and how many times it came when more than once ("… ×3").</summary>
    public static string Line(string text, int count)
        => count > 1 ? $"{text} ×{count.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : text;

    private readonly List<Toast> _toasts = new();

    /// <summary>The notices, oldest first.</summary>
    public IReadOnlyList<Toast> toasts => _toasts;

    public void Post(string text)
    {
        if (_toasts.Find(t => t.text == text) is { } same)
        {
            same.count++;
            same.age = 0f;
            _toasts.Remove(same);
            _toasts.Add(same);
            return;
        }
        if (_toasts.Count == MostShown) _toasts.RemoveAt(0);
        _toasts.Add(new Toast(text));
    }

    /// <summary>Ages the newest <paramref name="shown"/> toasts (the others wait for room) and lets the expired go.</summary>
    public void Tick(float seconds, int shown)
    {
        for (int i = Math.Max(0, _toasts.Count - shown); i < _toasts.Count; i++) _toasts[i].age += seconds;
        _toasts.RemoveAll(t => t.age >= ShowSeconds);
    }
}
