using Raylib_cs;
using EngineImage = Castaways.Engine.Image;
using EngineText = Castaways.Engine.Text;

namespace Castaways.Desktop.Ui;

/// <summary>
/// Draws the widgets over the world in the engine's order: panels with rounded corners, pictures
/// by name, progress fills and text. The engine lays widgets out with y upwards; the window counts
/// from the top, so every rectangle is flipped on the way.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly FontAtlas _fonts = new();
    private readonly PaintedPictureCache _painted;
    private readonly SpriteCache _sprites;
    private readonly TextLayout _layout = new();
    private readonly Scissor _scissor;
    private int _screenHeight;

    /// <param name="pictureCache">Where painted pictures are kept between starts; null paints them at every start.</param>
    public UiRenderer(string? pictureCache = null)
    {
        _scissor = new Scissor(this);
        _painted = new PaintedPictureCache(pictureCache);
        _painted.ReadAhead();
        _sprites = new SpriteCache(Castaways.Game.BundleNames.Sprites, _painted.Texture);
    }

    public int drawnLastFrame { get; private set; }

    public Font font => _fonts.font;

    /// <summary>How wide a line is drawn at a size, in the size's units; its characters join the font for the next frame.</summary>
    public float LineWidth(string text, float size)
    {
        _fonts.Require(text);
        return TextLayout.Width(font, text, size);
    }

    /// <summary>
    /// Gathers this frame's widgets and makes the pictures they name that are not made yet. Call it
    /// before anything of the frame is drawn: a picture is painted in a texture of its own and read
    /// back, and a software renderer would first have to finish everything drawn before it (tens of
    /// milliseconds with the world drawn), and before any clipping, which would clip the painting.
    /// </summary>
    public void Prepare(EngineHost host)
    {
        _fonts.Refresh();
        _items.Clear();
        UIWorld.Of(host).Extract(_items);
        foreach (var item in _items)
            if (item.graphic is EngineImage { sprite: { } name }) _sprites.Get(name);
    }

    /// <summary>Makes the first font atlas's texture, which the first frame would make otherwise.</summary>
    public void MakeAhead() => _fonts.Refresh();

    /// <summary>Draws what <see cref="Prepare"/> gathered.</summary>
    public void Draw()
    {
        _screenHeight = Screen.height;
        var clipper = new UIClipper(_scissor, new Castaways.Engine.Rect(0f, 0f, Screen.width, Screen.height));
        foreach (var item in _items)
        {
            clipper.Before(item);
            if (item.graphic is EngineImage image) DrawImage(image, item);
            else if (item.graphic is EngineText text) DrawText(text, item);
        }
        clipper.End();
        drawnLastFrame = _items.Count;
    }

    /// <summary>Raylib's scissor, in window pixels counted from the top.</summary>
    private sealed class Scissor(UiRenderer renderer) : IUIClipTarget
    {
        private bool _on;

        public void Clip(Castaways.Engine.Rect? rect)
        {
            if (_on) Raylib.EndScissorMode();
            _on = rect is not null;
            if (rect is not { } r) return;
            var c = renderer.ToWindow(r);
            Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
    }

    private Rectangle ToWindow(Castaways.Engine.Rect r) => new(r.x, _screenHeight - r.yMax, r.width, r.height);

    private void DrawImage(EngineImage image, UIDrawItem item)
    {
        if (item.color.a <= 0.004f || item.screenRect.width <= 0f || item.screenRect.height <= 0f) return;
        var rect = ToWindow(item.screenRect);
        var tint = Rendering.Palette.ToRaylib(item.color);
        float fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) / 2f, -90f, -90f + 360f * fill, 32, tint);
            return;
        }
        var shown = Filled(rect, image, fill);
        if (image.sprite is null)
        {
            Panel(shown, image.cornerRadius * item.scale, tint);
            return;
        }
        var texture = _sprites.Get(image.sprite);
        if (texture is { } t)
        {
            var source = new Rectangle(0f, 0f, t.Width, t.Height);
            if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Horizontal) source.Width *= fill;
            if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Vertical)
            {
                source.Y = t.Height * (1f - fill);
                source.Height *= fill;
            }
            Raylib.DrawTexturePro(t, source, shown, Vector2.Zero, 0f, tint);
        }
        else Placeholder(shown, image.sprite, item);
    }

    private static Rectangle Filled(Rectangle rect, EngineImage image, float fill)
    {
        if (image.type != ImageType.Filled) return rect;
        return image.fillMethod == FillMethod.Vertical
            ? new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
            : new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
    }

    private static void Panel(Rectangle rect, float radius, Raylib_cs.Color tint)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shortest <= 1f) Raylib.DrawRectangleRec(rect, tint);
        else Raylib.DrawRectangleRounded(rect, Math.Clamp(radius * 2f / shortest, 0f, 1f), 8, tint);
    }

    /// <summary>A missing picture: a tile in the name's own colour with its initial.</summary>
    private void Placeholder(Rectangle rect, string name, UIDrawItem item)
    {
        var colour = SpriteCache.PlaceholderColor(name) * item.color;
        Panel(rect, MathF.Min(rect.Width, rect.Height) * 0.2f, Rendering.Palette.ToRaylib(colour));
        var initial = name[..1].ToUpperInvariant();
        float size = MathF.Min(rect.Width, rect.Height) * 0.6f;
        if (size < 6f) return;
        _fonts.Require(initial);
        var measured = Raylib.MeasureTextEx(font, initial, size, TextLayout.Spacing(size));
        var at = new Vector2(rect.X + (rect.Width - measured.X) / 2f, rect.Y + (rect.Height - measured.Y) / 2f);
        Raylib.DrawTextEx(font, initial, at, size, TextLayout.Spacing(size), new Raylib_cs.Color(255, 255, 255, (int)(230 * item.color.a)));
    }

    private void DrawText(EngineText text, UIDrawItem item)
    {
        if (string.IsNullOrEmpty(text.text) || item.color.a <= 0.004f) return;
        _fonts.Require(text.text);
        float size = MathF.Max(1f, text.fontSize * item.scale);
        var rect = ToWindow(item.screenRect);
        var lines = _layout.Lines(font, text.text, size, rect.Width, text.wrap);
        float lineHeight = size * 1.15f;
        float total = lineHeight * lines.Length - (lineHeight - size);
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Y + rect.Height - total };
        var colour = Rendering.Palette.ToRaylib(item.color);
        var shadow = Rendering.Palette.ToRaylib(text.shadowColor.WithAlpha(text.shadowColor.a * item.color.a));
        float offset = MathF.Max(1f, size / 16f);
        foreach (var line in lines)
        {
            float width = TextLayout.Width(font, line, size);
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.X + rect.Width - width };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.shadowColor.a > 0f) Raylib.DrawTextEx(font, line, at + new Vector2(0f, offset), size, TextLayout.Spacing(size), shadow);
            Raylib.DrawTextEx(font, line, at, size, TextLayout.Spacing(size), colour);
            y += lineHeight;
        }
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _sprites.Dispose();
        _painted.Dispose();
    }
}
