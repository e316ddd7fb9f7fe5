namespace Castaways.Game;

/// <summary>The farm: once built it switches its field on at its own level, and its windmill turns every fixed step.</summary>
public sealed class Farm : ItemImprovement, IStorageItem
{
    /// <summary>Degrees the windmill turns each fixed step.</summary>
    public const float WindmillStep = 1f;

    public RequiredResourcesSO SOData = null!;

    /// <summary>Whether deliveries show the construction stage.</summary>
    public bool isShowLevelStudies;

    /// <summary>The field the farm feeds.</summary>
    public RecoverableResourceProducer resourceProducer = null!;

    public Transform? windmillBlades;

    protected override void Awake() => FoodSource.Attach(resourceProducer, GetResourceProcedure);

    protected override void Start()
    {
        base.Start();
        if (level > 0) SetActive();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        windmillBlades?.Rotate(Vector3.UnitZ, WindmillStep);
    }

    public override bool CanIImproveLevel(object obj) => level < 0;

    public override void ImproveLevelWithResource(ResourceType resourceType)
    {
        if (isShowLevelStudies) ShowConstructionStage(resourceType);
    }

    public override IScriptableObjectData GetSOData() => SOData;

    /// <summary>Switches the field on at the farm's level.</summary>
    public void SetActive() => FoodSource.SwitchOn(resourceProducer, level);

    /// <summary>One item of the field disappears per give, whatever the amount.</summary>
    public void GetResourceProcedure(ProduceResource produceResource) => FoodSource.HideOneItem(resourceProducer);

    public override void OnAssemblingCompleteProcedure()
    {
        SetActive();
        base.OnAssemblingCompleteProcedure();
    }
}
