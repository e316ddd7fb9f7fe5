namespace Castaways.Game;

/// <summary>The animal cage: once built it switches its animals on as a food source at its own level.</summary>
public sealed class AnimalCage : ItemImprovement, IStorageItem
{
    public RequiredResourcesSO SOData = null!;

    /// <summary>Whether deliveries show the construction stage.</summary>
    public bool isShowLevelStudies;

    /// <summary>The animals the cage feeds.</summary>
    public RecoverableResourceProducer resourceProducer = null!;

    protected override void Awake() => FoodSource.Attach(resourceProducer, GetResourceProcedure);

    protected override void Start()
    {
        base.Start();
        if (level > 0) SetActive();
    }

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    /// <summary>Switches the animals on at the cage's level.</summary>
    public void SetActive() => FoodSource.SwitchOn(resourceProducer, level);

    /// <summary>One animal disappears per give, whatever the amount.</summary>
    public void GetResourceProcedure(ProduceResource produceResource) => FoodSource.HideOneItem(resourceProducer);

    public override void OnAssemblingCompleteProcedure()
    {
        SetActive();
        base.OnAssemblingCompleteProcedure();
    }
}
