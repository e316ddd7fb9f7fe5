using Castaways.Desktop.Ui;
using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// Draws a frame of the running game: the sky, the lit world with its particles, and the widgets on
/// top. The sky's gradient is left out when the sea fills the whole view, as it does in play: a
/// software renderer would blend every pixel of the window for it, only to cover them all.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly WorldRenderer _world = new();
    private readonly UiRenderer _ui;

    /// <param name="pictureCache">Where painted pictures are kept between starts; null paints them at every start.</param>
    public SceneRenderer(string? pictureCache = null) => _ui = new UiRenderer(pictureCache);

    /// <summary>The widgets' renderer, whose font also measures lines for the game.</summary>
    public UiRenderer ui => _ui;

    /// <summary>Shapes and widgets drawn in the last frame.</summary>
    public int drawnLastFrame => _world.drawnLastFrame + _ui.drawnLastFrame;

    public void Draw(EngineHost host)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var sky = RenderWorld.Of(host).backgroundColor;
        _world.Prepare(host);
        _ui.Prepare(host);
        Raylib.ClearBackground(Palette.ToRaylib(sky));
        if (!_world.viewFilled)
            Raylib.DrawRectangleGradientV(0, 0, w, h, Palette.ToRaylib(Castaways.Engine.Color.Lerp(sky, new Castaways.Engine.Color(0.18f, 0.42f, 0.72f), 0.4f)), Palette.ToRaylib(sky));
        _world.Draw();
        _ui.Draw();
    }

    /// <summary>
    /// Makes what needs no scene and the first frame would make otherwise (the first font atlas's
    /// texture, the primitive shapes' meshes) while <paramref name="waiting"/> holds: for the main
    /// thread while it waits for the first scene.
    /// </summary>
    public void MakeAhead(Func<bool> waiting)
    {
        if (waiting()) _ui.MakeAhead();
        _world.MakeAhead(waiting);
    }

    /// <inheritdoc cref="WorldRenderer.TakeAhead"/>
    public void TakeAhead(MeshesAhead? meshes)
    {
        if (meshes is not null) _world.TakeAhead(meshes);
    }

    public void Dispose()
    {
        _world.Dispose();
        _ui.Dispose();
    }
}
