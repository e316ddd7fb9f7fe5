namespace Castaways.Game;

/// <summary>
/// The tool models in a survivor's hand: the children of one folder, each named after the
/// <see cref="ResourceType"/> it shows; and which tool a producer's work calls for.
/// </summary>
public readonly struct HandTools(Transform folder)
{
    /// <summary>
    /// The tool for work at <paramref name="producer"/>: the first thing its asset needs, when that is
    /// built and some storage holds one, the improved axe before the axe; otherwise none.
    /// </summary>
    public static ResourceType ForProducer(Main main, AbstractResourceProducer producer)
    {
        var needs = producer.GetSOData().GetNeedResourceList();
        var type = needs.Count > 0 ? needs[0].collectablesItemCount.resourceType : ResourceType.none;
        // Only a built tool is in hand, whatever a storage counts.
        if (!IsAtHand(main, type)) return ResourceType.none;
        return type == ResourceType.axe && IsAtHand(main, ResourceType.improvedAxe) ? ResourceType.improvedAxe : type;
    }

    /// <summary>Shows the model named after <paramref name="type"/> and hides the others.</summary>
    public void Show(ResourceType type)
    {
        string name = type.ToString();
        for (int i = 0; i < folder.childCount; i++)
        {
            var child = folder.GetChild(i).sceneObject;
            child.SetActive(child.name == name);
        }
    }

    private static bool IsAtHand(Main main, ResourceType type)
        => main.HaveAnyStorageThisResource(type, 1f) && main.GetCraftItemImprovement(type) is not { level: <= 0 };
}
