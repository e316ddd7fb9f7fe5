namespace Castaways.Game;

/// <summary>
/// A scene's sky and ambient light, applied when the scene comes to life rather than while it is
/// built: an island built in stages behind the loading screen must not repaint that screen's sky.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    public Color ambientLight = Color.white;

    public Color backgroundColor = Color.black;

    protected override void Awake()
    {
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.backgroundColor = backgroundColor;
    }
}
