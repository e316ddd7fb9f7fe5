using System.Collections;

namespace Castaways.Game;

public sealed partial class HumanCollector
{
    /// <summary>How far the survivor looks for producers.</summary>
    public const float SearchRadius = 50f;

    /// <summary>With nothing to collect and nothing carried, the search is tried again after this many seconds.</summary>
    public const float SearchRetryDelay = 3f;

    /// <summary>The fishing spot is taken from without an animation.</summary>
    public const string FishingSpotName = "FishResourceProducer";

    public const int WoodChipCount = 15;
    public const int StoneChipCount = 50;

    /// <summary>Pick-ups start after a random wait up to this long, so that a crowd does not bend down in step.</summary>
    public const float PickUpMaxDelay = 0.3f;

    /// <summary>The flags cleared when the survivor stops collecting (the collecting animations' triggers).</summary>
    private static readonly string[] CollectingFlags =
    [
        nameof(CollectAnimationType.Chop), nameof(CollectAnimationType.PickUp), nameof(CollectAnimationType.TakeFood),
        nameof(CollectAnimationType.HitStone), nameof(CollectAnimationType.MetalMelting),
    ];

    /// <summary>
    /// Chooses a producer for the current portion within reach: the storage the survivor was sent to
    /// bring stock from while it can give, else the highest priority group, then the nearest of it.
    /// Nothing found: deliver what is carried, or look again in 3 seconds.
    /// </summary>
    public override void LetsCollectIt()
    {
        if (requiredItemCount is null) return;
        var type = requiredItemCount.resourceType;
        var candidates = ProducerChoice.InReach(transform.position, SearchRadius, type);
        if (managerParams?.collectResourceTask is null || craftItemPoint == main.GetStorageWithThisResource(type)) ProducerChoice.LeaveOutOutlet(candidates);
        // A survivor who joined an order to bring a storage's stock takes it there, while there is some.
        var source = managerParams?.sourceStorage is { } stocked ? candidates.Find(p => p.GetComponent<AbstractStorage>() == stocked) : null;
        var chosen = source ?? ProducerChoice.Best(candidates, this, transform.position);
        if (chosen is not null)
        {
            resourceProducer = chosen;
            chosen.reservedCollector = this;
            backpackProducersList.Add(chosen);
            MoveToTarget(chosen.transform, chosen.GetStopDistance(type));
        }
        else if (backpackCollectedCount > 0f) OnContainerIsFull();
        else Invoke(nameof(PauseIfResourceNotAvailable), SearchRetryDelay);
    }

    public void PauseIfResourceNotAvailable() => LetsCollectIt();

    /// <summary>True when the chosen producer can still give the portion's type; otherwise the survivor stops and chooses again.</summary>
    public bool IsResourceProducerAvailable()
    {
        if (collectorActionType == CollectorActionType.unload) return false;
        if (resourceProducer != null && resourceProducer.isEnable
            && (requiredItemCount is null || resourceProducer.CanProduce(requiredItemCount.resourceType)))
            return true;
        StopCollectingAnimations();
        LetsCollectIt();
        return false;
    }

    /// <summary>After a receipt: the fishing spot is taken from at once, elsewhere the collecting animation plays again and its impact takes.</summary>
    public override float WantToTakeResource(ItemImprovement? tool)
    {
        if (IsFishingSpot(resourceProducer)) base.WantToTakeResource(tool);
        else if (IsResourceProducerAvailable()) SetCollectingAnimation(resourceProducer!.animationType);
        return 0f;
    }

    public void SetCollectingAnimation(CollectAnimationType type)
    {
        SetAnimationSpeed(type);
        StartCoroutine(SetCollectDelay(type));
    }

    public IEnumerator SetCollectDelay(CollectAnimationType type)
    {
        if (type == CollectAnimationType.PickUp) yield return new WaitForSeconds(Random.Range(0f, PickUpMaxDelay));
        else yield return null;
        animator.SetTrigger(type.ToString());
    }

    public void StopCollectingAnimations()
    {
        foreach (var flag in CollectingFlags) animator.SetBool(flag, false);
    }

    /// <summary>The impact of the chop: chips fly and the tree gives.</summary>
    public void ShowWoodChopVFX()
    {
        if (!CanTakeAtImpact() || agentTarget == null || agentTarget.GetComponent<TreeResourceProducer>() is null) return;
        woodChopPS.Emit(WoodChipCount);
        soundMusic.PlaySound(SoundType.chop);
        base.WantToTakeResource(tool);
        IsResourceProducerAvailable();
    }

    /// <summary>The moment the survivor's hands reach the ground (or the food).</summary>
    public void ShowPickUpVFX()
    {
        if (!CanTakeAtImpact()) return;
        base.WantToTakeResource(tool);
        soundMusic.PlaySound(SoundType.pickUp);
        IsResourceProducerAvailable();
    }

    /// <summary>The pickaxe strikes: stone dust flies and the rock gives.</summary>
    public void ShowHitStoneVFX()
    {
        if (!CanTakeAtImpact()) return;
        stoneHitPS.Emit(StoneChipCount);
        soundMusic.PlaySound(SoundType.hitStone);
        base.WantToTakeResource(tool);
    }

    /// <summary>
    /// An impact takes only while a portion is being collected: a clip still playing out after the
    /// last portion was finished must not ask for more.
    /// </summary>
    private bool CanTakeAtImpact() => IsResourceProducerAvailable() && requiredItemCount is not null;

    /// <summary>Each receipt shows on the backpack and frees the producer for others; food is heard coming in.</summary>
    public override void OnReceiveResourceProcedure(ResourceType type, float count)
    {
        PutInBackpack(type);
        if (resourceProducer != null) resourceProducer.reservedCollector = null;
        if (type == ResourceType.food && count > 0f) soundMusic.PlaySound(resourceProducer is FishResourceProducer ? SoundType.takeFish : SoundType.pickUp);
    }

    private static bool IsFishingSpot(AbstractResourceProducer? producer) => producer != null && producer.name == FishingSpotName;
}
