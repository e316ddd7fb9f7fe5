namespace Castaways.Game;

/// <summary>
/// Builders of craft item objects: a root carrying the item's kind, a child per level ("Level 1",
/// "Level 2", ...) and, for kinds that show their construction, the stage children "Level Wood",
/// "Level Stone" and "Level 0". The item itself hides and shows them; the builder only lays them out.
/// </summary>
public static class CraftItemTemplates
{
    /// <summary>Builds an item of kind <typeparamref name="T"/> with levels 1 to <paramref name="levels"/>.</summary>
    public static T Build<T>(string name, int levels, bool constructionStage, Action<T>? configure = null) where T : ItemImprovement, new()
    {
        var root = new SceneObject(name);
        for (int i = 1; i <= levels; i++) AddChild(root, ItemImprovement.LevelChildPrefix + i);
        if (constructionStage)
        {
            AddChild(root, ItemImprovement.WoodStageChild);
            AddChild(root, ItemImprovement.StoneStageChild);
            AddChild(root, ItemImprovement.BothMaterialsChild);
        }
        var item = root.AddComponent<T>();
        configure?.Invoke(item);
        return item;
    }

    /// <summary>A template of such an item, for scenes that place copies.</summary>
    public static Template Template<T>(string name, int levels, bool constructionStage, Action<T>? configure = null) where T : ItemImprovement, new()
        => new(name, () => Build(name, levels, constructionStage, configure).sceneObject);

    /// <summary>The placeholder shown where an ordered, unbuilt item will stand: a pale, see-through block.</summary>
    public static Template Ghost(string name = "Ghost Craft Item") => new(name, () =>
    {
        var ghost = new SceneObject(name);
        var block = AddChild(ghost, "Block");
        block.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        block.transform.localScale = new Vector3(2f, 1f, 2f);
        block.AddComponent<MeshRenderer>().color = new Color(0.85f, 0.95f, 1f, 0.35f);
        return ghost;
    });

    internal static SceneObject AddChild(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}
