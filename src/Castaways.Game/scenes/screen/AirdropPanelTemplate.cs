namespace Castaways.Game;

/// <summary>The floating panel over the airdrop crates: a row per resource they carry; taps go through to the world.</summary>
public static class AirdropPanelTemplate
{
    public static Template Build() => new("Airdrop Panel", BuildPanel);

    private static SceneObject BuildPanel()
    {
        var (root, panel, items) = FloatingPanelTemplates.Frame<AirdropPanelUI>("Airdrop Panel");
        foreach (var type in AirdropPanelUI.ShownTypes) panel.rows[type] = FloatingPanelTemplates.Row(items.transform, type);
        return root;
    }
}
