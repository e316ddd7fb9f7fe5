using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Ui;

/// <summary>
/// Pictures by name, read from the content bundle <c>BUNDLE</c> beside the program (the widgets'
/// sprites and the renderers' textures) through the game's bundle loader. A name the bundle does not
/// have is reported once and gives null; the widgets then draw a tile of the name's own colour with
/// its initial, so a missing picture is plain to see without breaking the screen. A cache may be
/// given a painter, asked for the names the bundle does not have: the game's own pictures are
/// painted from shapes rather than shipped as images.
/// </summary>
public sealed class SpriteCache(string bundle, Func<string, Texture2D?>? painter = null) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private bool _bundleMissing;

    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var known)) return known;
        var texture = Decode(FromBundle(name)) ?? painter?.Invoke(name);
        if (texture is null) Console.Error.WriteLine($"castaways: no picture '{name}' (looked in the bundle '{bundle}'); drawing without it.");
        _textures[name] = texture;
        return texture;
    }

    private PictureAsset? FromBundle(string name)
    {
        if (_bundleMissing) return null;
        try
        {
            var loader = AbManager.GetInstance();
            loader.LoadMainAB(bundle);
            return loader.abDic[bundle].Contains(name, typeof(PictureAsset)) ? loader.LoadRes<PictureAsset>(bundle, name) : null;
        }
        catch (AssetBundleException ex)
        {
            // Without its bundle the screen still draws: painted pictures and placeholders.
            _bundleMissing = true;
            Console.Error.WriteLine($"castaways: {ex.Message}");
            return null;
        }
    }

    private static Texture2D? Decode(PictureAsset? picture)
    {
        if (picture is null) return null;
        var image = Raylib.LoadImageFromMemory(picture.fileType, picture.bytes);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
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

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
