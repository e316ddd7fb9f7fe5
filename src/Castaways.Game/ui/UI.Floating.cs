namespace Castaways.Game;

public partial class UI
{
    /// <summary>
    /// Where a world point appears in <see cref="craftPanelsFolder"/>: the main camera's projection,
    /// turned from screen pixels into the folder's reference units from its lower-left corner.
    /// </summary>
    public Vector2 GetPanelPoint(Vector3 worldPosition)
    {
        var screen = main.mainCamera.WorldToScreenPoint(worldPosition);
        var folder = craftPanelsFolder.screenRect;
        float scale = craftPanelsFolder.canvas?.scaleFactor ?? 1f;
        return new Vector2((screen.X - folder.xMin) / scale, (screen.Y - folder.yMin) / scale);
    }

    /// <summary>Puts a floating panel (a child of <see cref="craftPanelsFolder"/>) over a world point.</summary>
    public void PlaceOver(SceneObject panel, Vector3 worldPosition)
    {
        var rect = panel.GetComponent<RectTransform>()!;
        rect.SetAnchors(Vector2.Zero);
        rect.anchoredPosition = GetPanelPoint(worldPosition);
        panel.transform.localPosition = panel.transform.localPosition with { Z = 0f };
    }

    /// <summary>Moves a floating panel up by <paramref name="offset"/> reference units, as the panels float above what they belong to.</summary>
    public static void RaiseBy(SceneObject panel, float offset)
    {
        var p = panel.transform.localPosition;
        panel.transform.localPosition = new Vector3(p.X, p.Y + offset, 0f);
    }

    /// <summary>
    /// The progress panels shown now, in the folder's order, put into <paramref name="into"/> (cleared
    /// first). Panels are made straight into the folder, so only its children are looked at: the
    /// placement asks for this for every panel every frame.
    /// </summary>
    public void ProgressPanels(List<CraftPanelUI> into)
    {
        into.Clear();
        var folder = craftPanelsFolder.transform;
        for (int i = 0; i < folder.childCount; i++)
        {
            var child = folder.GetChild(i).sceneObject;
            if (!child.IsDestroyed && child.activeInHierarchy && child.GetComponent<CraftPanelUI>() is { } panel) into.Add(panel);
        }
    }
}
