using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Castaways.Desktop.Rendering;

/// <summary>Draws a frame of the running game: the sky and the scene's caption.</summary>
public sealed class SceneRenderer
{
    private static readonly Color SkyTop = new(86, 170, 230, 255);
    private static readonly Color SkyBottom = new(196, 232, 250, 255);

    public void Draw(EngineHost host)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(SkyBottom);
        Raylib.DrawRectangleGradientV(0, 0, w, h, SkyTop, SkyBottom);
        string caption = $"Castaways - {host.Scenes.active.name}";
        int size = Math.Max(20, h / 24);
        int textWidth = Raylib.MeasureText(caption, size);
        Raylib.DrawText(caption, (w - textWidth) / 2 + 2, h / 12 + 2, size, new Color(0, 0, 0, 70));
        Raylib.DrawText(caption, (w - textWidth) / 2, h / 12, size, Color.RayWhite);
    }
}
