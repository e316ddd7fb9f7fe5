namespace Castaways.Game;

/// <summary>
/// The goods that show on a survivor's back: the children of one folder, each a model of one unit
/// of a kind, found by a word in its name ("Log 1", "Stone 2", "Metal 1", ...). It only shows and
/// hides models; how much is carried is the collector's count.
/// </summary>
public readonly struct BackpackModels(Transform folder)
{
    /// <summary>The word in the names of the models that ore shows as once a workshop made it metal.</summary>
    public const string MetalModelWord = "Metal";

    /// <summary>
    /// The word in the names of the models that show <paramref name="type"/>: "banana" for food on the
    /// second island (<paramref name="sceneIndex"/> 1), and empty, so every child, for a type without models.
    /// </summary>
    public static string Filter(ResourceType type, int sceneIndex) => type switch
    {
        ResourceType.ore => "Ore",
        ResourceType.food => sceneIndex == 1 ? "banana" : "Food",
        ResourceType.stone => "Stone",
        ResourceType.wood => "Log",
        _ => string.Empty,
    };

    /// <summary>Shows the first models named with <paramref name="filter"/>, one per whole unit of <paramref name="carried"/>; hides none.</summary>
    public void Show(string filter, float carried)
    {
        int left = Math.Max((int)MathF.Floor(carried), 0);
        for (int i = 0; i < folder.childCount && left > 0; i++)
        {
            var model = folder.GetChild(i).sceneObject;
            if (!model.name.Contains(filter, StringComparison.Ordinal)) continue;
            model.SetActive(true);
            left--;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < folder.childCount; i++) folder.GetChild(i).sceneObject.SetActive(false);
    }

    /// <summary>
    /// A workshop's work is done: one more metal model shows, and every other model before it is
    /// hidden; the metal already showing stays.
    /// </summary>
    public void ShowOneMoreMetal()
    {
        for (int i = 0; i < folder.childCount; i++)
        {
            var model = folder.GetChild(i).sceneObject;
            bool isMetal = model.name.Contains(MetalModelWord, StringComparison.Ordinal);
            if (isMetal && model.activeSelf) continue;
            model.SetActive(isMetal);
            if (isMetal) return;
        }
    }
}
