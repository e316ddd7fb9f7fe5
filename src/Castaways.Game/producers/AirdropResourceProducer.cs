namespace Castaways.Game;

/// <summary>
/// A supply crate dropped by the airplane. It carries its own stock of wood, stone and ore, sized by
/// the storages that are built, lands when it touches the ground or another crate, and removes
/// itself once everything has been taken.
/// </summary>
public class AirdropResourceProducer : AbstractResourceProducer
{
    public const string GroundName = "Ground";
    public const string AirdropName = "Airdrop";

    private static readonly ResourceType[] StockedTypes = [ResourceType.wood, ResourceType.stone, ResourceType.ore];
    private static readonly ResourceType[] EveryType = [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.ore];

    /// <summary>The crate's own stock: one entry per type it carries.</summary>
    public List<ProduceResource> produceResourcesList = new();

    /// <summary>
    /// Stocks the crate when it is created: for each of wood, stone and ore whose storage is built, two
    /// to four times that storage's capacity, rounded up. It never carries food.
    /// </summary>
    public void SetParameters()
    {
        SetRefs();
        foreach (var type in StockedTypes)
        {
            var storage = main.GetStorageWithThisResource(type);
            if (storage is null || !storage.IsEnable()) continue;
            var entry = SOData.itemsList.Find(e => e.produceResourceType == type)!.Clone();
            entry.maxProduceCount = MathF.Ceiling(main.GetStorageCapacity(storage) * Random.Range(2f, 4f));
            produceResourcesList.Add(entry);
        }
    }

    /// <summary>Lands on the ground or on another crate; until then it gives nothing.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (isEnable) return;
        if (!IsGround(collision.gameObject) && !collision.gameObject.name.Contains(AirdropName, StringComparison.Ordinal)) return;
        isEnable = true;
        soundMusic.PlaySound(SoundType.airdropLanding);
        adsHandler.CreateAirdropPanel();
    }

    /// <summary>The ground, or a part of it: an island's ground is made of several colliders under one object.</summary>
    private static bool IsGround(SceneObject touched)
    {
        for (var t = touched.transform; t is not null; t = t.parent)
            if (t.sceneObject.name == GroundName) return true;
        return false;
    }

    public override bool CanProduce(ResourceType requiredResourceType)
    {
        if (!isEnable || !main.IsInWalkableArea(transform.position)) return false;
        return Stock(requiredResourceType) is not null && GetRemainResourceCount(requiredResourceType) > 0f;
    }

    public override float GetRemainResourceCount(ResourceType type)
    {
        float given = Ledger(type);
        var entry = Stock(type);
        return entry is null ? 0f : entry.maxProduceCount - given;
    }

    /// <summary>What the crate carried of the type at the start; 0 for a type it does not carry.</summary>
    public float GetMaxResourceCount(ResourceType type) => Stock(type)?.maxProduceCount ?? 0f;

    public override void GetResource(ResourceType requiredResourceType, float needCount, Action<float, float> action)
        => StartCoroutine(GiveResource(Stock(requiredResourceType)!, needCount, action));

    /// <summary>Every give refreshes what the airdrop panel shows as left.</summary>
    public override void GetResourceProcedure(ProduceResource produceResource, float canGive) => adsHandler.CalculateAirdropsResources();

    /// <summary>One type ran out: the crate goes once nothing at all is left, otherwise the other types can still be taken.</summary>
    public override void ResourceIsEmpty()
    {
        foreach (var type in EveryType)
        {
            if (GetRemainResourceCount(type) > 0f)
            {
                isEnable = true;
                return;
            }
        }
        adsHandler.RemoveAirdrop(this);
        Destroy(gameObject);
    }

    private ProduceResource? Stock(ResourceType type) => produceResourcesList.Find(e => e.produceResourceType == type);
}
