/*
 * Builds the hint panel near the screen's lower right corner and returns its BuildButtonHint
 * component, already wired to the label and the panel.
 */
namespace Castaways.Game;

/// <summary>The line beside the Build button that says why it cannot be pressed.</summary>
public static class BuildHintBuilder
{
    public static BuildButtonHint Build(Transform hud)
    {
        var hint = Widgets.Fill(hud, "Build Hint").sceneObject.AddComponent<BuildButtonHint>();
        var rect = Widgets.Rect(hint.transform, "Hint", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-378f, 52f), new Vector2(640f, 84f));
        Widgets.Panel(rect, ScreenStyle.Hud, 42f, catchesPresses: false);
        hint.text = Widgets.Label(Widgets.Inset(rect.transform, "Reason", 24f, 24f, 4f, 4f), "", 30f, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        hint.panel = rect.sceneObject;
        // The inner panel alone is switched off; the object that carries the component stays
        // active, so the component can still run.
        rect.sceneObject.SetActive(false);
        return hint;
    }
}
