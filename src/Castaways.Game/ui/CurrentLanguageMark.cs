namespace Castaways.Game;

/// <summary>Shows its mark on the button of the language the game speaks now.</summary>
public sealed class CurrentLanguageMark : Behaviour
{
    public string language = "";
    public SceneObject mark = null!;

    protected override void LateUpdate() => mark.SetActive(Localization.currentLanguage == language);
}
