namespace Castaways.Game;

/// <summary>
/// A producer that grows back: farm fields, animal cages, fishing spots. The children of
/// <see cref="resourceItemsFolder"/> show what is there; each give hides some, recovery shows them again.
/// The owning farm or cage may take over the give's look through <see cref="action"/>.
/// </summary>
public class RecoverableResourceProducer : AbstractResourceProducer
{
    /// <summary>Its children are the visible resource items; may be absent.</summary>
    public Transform? resourceItemsFolder;

    /// <summary>Set by the owning farm or cage; when set, it alone reacts to each give.</summary>
    public Action<ProduceResource>? action;

    protected override void Start()
    {
        base.Start();
        ShowResourceItems();
    }

    /// <summary>For a level-scaled, enabled producer: shows as many items as its food maximum, from the first.</summary>
    public void ShowResourceItems()
    {
        if (!isMaxCountDependsOnLevel || !isEnable || resourceItemsFolder is null) return;
        var food = SOData.itemsList.Find(e => e.produceResourceType == ResourceType.food);
        if (food is null) return;
        int shown = (int)MathF.Ceiling(main.HowMuchProducerCanGive(food.maxProduceCount, level));
        int count = Math.Min(shown, resourceItemsFolder.childCount);
        for (int i = 0; i < count; i++) resourceItemsFolder.GetChild(i).sceneObject.SetActive(true);
    }

    /// <summary>Hides one shown item per started unit given (2.5 hides three).</summary>
    public override void GetResourceProcedure(ProduceResource produceResource, float canGive)
    {
        if (action is not null)
        {
            action(produceResource);
            return;
        }
        if (resourceItemsFolder is null || canGive <= 0f) return;
        int toHide = (int)MathF.Ceiling(canGive);
        for (int hidden = 0; hidden < toHide; hidden++)
        {
            var item = FirstShownItem();
            if (item is null) return;
            item.SetActive(false);
        }
    }

    public override void ResourceIsEmpty() { }

    public override void RecoverResource()
    {
        resourceGiven.Clear();
        isEnable = true;
        if (isMaxCountDependsOnLevel) ShowResourceItems();
        else if (resourceItemsFolder is not null)
            for (int i = 0; i < resourceItemsFolder.childCount; i++) resourceItemsFolder.GetChild(i).sceneObject.SetActive(true);
    }

    private SceneObject? FirstShownItem()
    {
        for (int i = 0; i < resourceItemsFolder!.childCount; i++)
        {
            var item = resourceItemsFolder.GetChild(i).sceneObject;
            if (item.activeSelf) return item;
        }
        return null;
    }
}
