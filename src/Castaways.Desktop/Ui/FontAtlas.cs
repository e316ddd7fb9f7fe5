using System.Text;
using System.Threading.Tasks;
using Raylib_cs;

namespace Castaways.Desktop.Ui;

/// <summary>
/// One font texture holding every character the game shows, Latin letters from the Latin font and
/// Chinese from the Chinese one, so mixed text draws in one call. It starts with ASCII, Latin-1 and
/// every character of the game's content files; a text with a character it lacks is drawn at once
/// with a placeholder and the atlas is built again with it before the next frame. Without the font
/// files it uses raylib's built-in font and says once which packages to install.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int BaseSize = 44;
    private const int Padding = 2;
    private readonly HashSet<int> _codepoints = new();
    private readonly string? _latinPath = FontFiles.Find(FontFiles.LatinFile);
    private readonly string? _chinesePath = FontFiles.Find(FontFiles.ChineseFile);
    private bool _dirty = true;
    private bool _ownFont;
    private Task<(HashSet<int> codepoints, Rasterised? atlas)>? _first;
    private readonly Action<string> _warn;

    /// <summary>An atlas drawn on the processor, its texture not made yet: the glyphs, their places, and the image.</summary>
    private readonly record struct Rasterised(Font font, Raylib_cs.Image image);

    /// <param name="contentFolder">The game's content files, whose characters the first atlas holds; the program's own by default.</param>
    /// <param name="warn">Where a missing font or a failed drawing is said; the error output by default.</param>
    public FontAtlas(string? contentFolder = null, Action<string>? warn = null)
    {
        _warn = warn ?? (line => Console.Error.WriteLine(line));
        contentFolder ??= Path.Combine(AppContext.BaseDirectory, "content");
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 160; c < 256; c++) _codepoints.Add(c);
        foreach (var c in "–—‘’“”…•×→←↑↓€") _codepoints.Add(c);
        // The signs the game's code draws itself (the edge markers' arrows, a dialog's check mark, a
        // minus button): one first shown mid-game would rebuild the atlas in that frame, some 20 ms.
        foreach (var c in "▶◀▲▼✓−") _codepoints.Add(c);
        if (_latinPath is null)
            _warn($"castaways: font {FontFiles.LatinFile} not found; using the built-in font (install {FontFiles.Packages}).");
        else if (_chinesePath is null)
            _warn($"castaways: font {FontFiles.ChineseFile} not found; Chinese text will not show (install {FontFiles.Packages}).");
        font = Raylib.GetFontDefault();
        if (_latinPath is null) return;
        // The first atlas is drawn on a worker thread while the first frame's game step runs; only its texture is made here.
        var first = new HashSet<int>(_codepoints);
        _first = Task.Run(() =>
        {
            AddContentCharacters(contentFolder, first);
            return (first, Rasterise(first));
        });
    }

    public Font font { get; private set; }

    /// <summary>Notes the characters of a text about to be drawn; unknown ones are added at the next <see cref="Refresh"/>.</summary>
    public void Require(string text)
    {
        if (_latinPath is null) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _dirty = true;
    }

    /// <summary>Builds the atlas again when characters were added since the last build.</summary>
    public void Refresh()
    {
        if (_first is { } first)
        {
            _first = null;
            var (codepoints, atlas) = first.GetAwaiter().GetResult();
            // Texts measured meanwhile may have asked for characters the first atlas lacks.
            _dirty = atlas is not null && !codepoints.IsSupersetOf(_codepoints);
            _codepoints.UnionWith(codepoints);
            if (atlas is { } drawn) Install(drawn);
        }
        if (!_dirty || _latinPath is null) return;
        _dirty = false;
        if (Rasterise(_codepoints) is { } built) Install(built);
    }

    private void Install(Rasterised atlas)
    {
        var built = atlas.font;
        built.Texture = Raylib.LoadTextureFromImage(atlas.image);
        Raylib.UnloadImage(atlas.image);
        if (_ownFont) Raylib.UnloadFont(font);
        font = built;
        _ownFont = true;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The atlas of <paramref name="codepoints"/> drawn on the processor; no graphics call, so any thread may do it.</summary>
    private Rasterised? Rasterise(HashSet<int> codepoints)
    {
        var all = codepoints.OrderBy(c => c).ToArray();
        var chinese = _chinesePath is null ? Array.Empty<int>() : all.Where(FontFiles.IsChinese).ToArray();
        var latin = all.Where(c => !FontFiles.IsChinese(c) || _chinesePath is null).ToArray();
        var latinGlyphs = LoadGlyphs(_latinPath!, latin);
        if (latinGlyphs is null) return null;
        var chineseGlyphs = chinese.Length == 0 ? null : LoadGlyphs(_chinesePath!, chinese);
        int chineseCount = chineseGlyphs is null ? 0 : chinese.Length;
        int count = latin.Length + chineseCount;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        Buffer.MemoryCopy(latinGlyphs, glyphs, (long)count * sizeof(GlyphInfo), (long)latin.Length * sizeof(GlyphInfo));
        Raylib.MemFree(latinGlyphs);
        if (chineseGlyphs is not null)
        {
            Buffer.MemoryCopy(chineseGlyphs, glyphs + latin.Length, (long)chineseCount * sizeof(GlyphInfo), (long)chineseCount * sizeof(GlyphInfo));
            Raylib.MemFree(chineseGlyphs);
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, Padding, 0);
        return new Rasterised(new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs }, atlas);
    }

    private GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException ex)
        {
            _warn($"castaways: font {path} could not be read ({ex.Message}); using the built-in font.");
            return null;
        }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>The characters of the game's texts (terms tables and other content), so the first frames need no rebuild.</summary>
    private static void AddContentCharacters(string folder, HashSet<int> codepoints)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is not (".csv" or ".json" or ".txt")) continue;
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                if (rune.Value >= 32) codepoints.Add(rune.Value);
        }
    }

    /// <summary>
    /// Frees the atlas. The window may close over another failure while the first atlas is still
    /// being drawn: that failure is the one to report, so a failure of the drawing is only said here.
    /// </summary>
    public void Dispose()
    {
        if (_first is { } first)
        {
            _first = null;
            if (Drawn(first) is { } unused)
            {
                Raylib.UnloadImage(unused.image);
                Raylib.UnloadFontData(unused.font.Glyphs, unused.font.GlyphCount);
                Raylib.MemFree(unused.font.Recs);
            }
        }
        if (_ownFont) Raylib.UnloadFont(font);
        _ownFont = false;
    }

    /// <summary>The first atlas once drawn; null when its drawing failed, which is said.</summary>
    private Rasterised? Drawn(Task<(HashSet<int> codepoints, Rasterised? atlas)> first)
    {
        try
        {
            return first.GetAwaiter().GetResult().atlas;
        }
        catch (Exception ex)
        {
            _warn($"castaways: the font atlas could not be drawn ({ex.GetType().Name}: {ex.Message}).");
            return null;
        }
    }
}
