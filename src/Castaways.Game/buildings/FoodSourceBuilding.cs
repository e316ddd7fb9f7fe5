namespace Castaways.Game;

/// <summary>
/// A building that feeds a food source (the farm its field, the animal cage its animals): the source
/// is off until the building stands, then on at the building's level. Each give hides one shown
/// item, however much was given.
/// </summary>
public abstract class FoodSourceBuilding : RecipeCraftItem, IStorageItem
{
    /// <summary>The food source the building feeds.</summary>
    public RecoverableResourceProducer resourceProducer = null!;

    /// <summary>At creation the building answers every give, and nothing of the source shows yet.</summary>
    protected override void Awake()
    {
        resourceProducer.action = GetResourceProcedure;
        var items = resourceProducer.resourceItemsFolder;
        if (items is null) return;
        for (int i = 0; i < items.childCount; i++) items.GetChild(i).sceneObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        if (level > 0) SetActive();
    }

    /// <summary>Switches the source on at the building's level.</summary>
    public void SetActive()
    {
        resourceProducer.isEnable = true;
        resourceProducer.level = level;
        resourceProducer.ShowResourceItems();
    }

    /// <summary>One item of the source disappears per give, whatever the amount.</summary>
    public void GetResourceProcedure(ProduceResource produceResource)
    {
        var items = resourceProducer.resourceItemsFolder;
        if (items is null) return;
        for (int i = 0; i < items.childCount; i++)
        {
            var item = items.GetChild(i).sceneObject;
            if (!item.activeSelf) continue;
            item.SetActive(false);
            return;
        }
    }

    public override void OnAssemblingCompleteProcedure()
    {
        SetActive();
        base.OnAssemblingCompleteProcedure();
    }
}
