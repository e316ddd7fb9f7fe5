using Raylib_cs;

namespace Castaways.Desktop.Ui;

/// <summary>
/// Pictures by name, loaded from <c>content/FOLDER/NAME.png</c> beside the program: the widgets'
/// sprites and the renderers' textures. A name without a file is reported once and gives null; the
/// widgets then draw a tile of the name's own colour with its initial, so a missing picture is plain
/// to see without breaking the screen. A cache may be given a painter, asked for the names that have
/// no file: the game's own pictures are painted from shapes rather than shipped as images.
/// </summary>
public sealed class SpriteCache(string folder, Func<string, Texture2D?>? painter = null) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "content", folder);

    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var known)) return known;
        Texture2D? texture = null;
        var path = Path.Combine(_folder, name + ".png");
        if (IsSafeName(name) && File.Exists(path))
        {
            var t = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(t))
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(t, TextureWrap.Repeat);
                texture = t;
            }
        }
        texture ??= painter?.Invoke(name);
        if (texture is null) Console.Error.WriteLine($"castaways: no picture '{name}' (looked for {path}); drawing without it.");
        _textures[name] = texture;
        return texture;
    }

    /// <summary>The placeholder's colour, the same for a name every time.</summary>
    public static Castaways.Engine.Color PlaceholderColor(string name)
    {
        uint h = 2166136261;
        foreach (var c in name) h = (h ^ c) * 16777619;
        float hue = (h % 360) / 360f;
        return FromHsv(hue, 0.45f, 0.85f);
    }

    private static Castaways.Engine.Color FromHsv(float h, float s, float v)
    {
        float r = Channel(5f, h, s, v), g = Channel(3f, h, s, v), b = Channel(1f, h, s, v);
        return new Castaways.Engine.Color(r, g, b);
    }

    private static float Channel(float n, float h, float s, float v)
    {
        float k = (n + h * 6f) % 6f;
        return v - v * s * MathF.Max(0f, MathF.Min(MathF.Min(k, 4f - k), 1f));
    }

    /// <summary>A sprite name is a file name in the sprites folder, never a path out of it.</summary>
    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..", StringComparison.Ordinal);

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
