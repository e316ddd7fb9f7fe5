namespace Castaways.Game;

/// <summary>The floating panel over the airdrop crates: a row per resource they carry; taps go through to the world.</summary>
public static class AirdropPanelTemplate
{
    private const float Width = 330f;

    public static Template Build() => new("Airdrop Panel", BuildPanel);

    private static SceneObject BuildPanel()
    {
        var root = new SceneObject("Airdrop Panel");
        var rect = root.AddComponent<RectTransform>();
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(Width, 40f);
        var panel = root.AddComponent<AirdropPanelUI>();
        var items = Widgets.Rect(root.transform, "Items", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, 0f));
        Widgets.Panel(items, ScreenStyle.Floating, 22f, catchesPresses: false);
        var stack = items.sceneObject.AddComponent<StackLayout>();
        stack.horizontal = false;
        stack.spacing = 4f;
        stack.padding = 10f;
        stack.fitToContent = true;
        foreach (var type in AirdropPanelUI.ShownTypes) panel.rows[type] = FloatingPanelTemplates.Row(items.transform, type);
        return root;
    }
}
