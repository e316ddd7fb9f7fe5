namespace Castaways.Game;

/// <summary>Why a survivor stands about.</summary>
public enum IdleCause
{
    /// <summary>Not idle.</summary>
    none,
    asleep,
    /// <summary>An order runs and already has every hand it takes.</summary>
    orderFullyManned,
    storagesFull,
    noStorage,
    nothingToGather,
}

/// <summary>
/// What the status card says about one survivor: what it is doing and for which order, what it
/// carries, and when it stands about, why.
/// </summary>
public static class SurvivorStatus
{
    public const string AsleepTerm = "IdleAsleep";
    public const string OrderFullyMannedTerm = "IdleOrderFullyManned";
    public const string StoragesFullTerm = "IdleStoragesFull";
    public const string NoStorageTerm = "IdleNoStorage";
    public const string NothingToGatherTerm = "IdleNothingToGather";
    public const string FetchingTerm = "DoingFetching";
    public const string GatheringTerm = "DoingGathering";
    public const string CarryingTerm = "DoingCarrying";
    public const string BuildingTerm = "DoingBuilding";
    public const string WaitingForCrewTerm = "DoingWaitingForCrew";
    public const string SmeltingTerm = "DoingSmelting";
    public const string ForgingTerm = "DoingForging";
    public const string WalkingTerm = "DoingWalking";
    public const string ReturningTerm = "DoingReturning";
    public const string BoardingTerm = "DoingBoarding";
    public const string LeavingTerm = "DoingLeaving";
    public const string CarriesTerm = "StatusCarries";
    public const string CarriesNothingTerm = "StatusCarriesNothing";

    /// <summary>Why <paramref name="collector"/> is idle, <see cref="IdleCause.none"/> while it works.</summary>
    public static IdleCause IdleCauseOf(AbstractResourceCollector collector, Main main, IReadOnlyList<ItemImprovement> runningOrders)
    {
        if (!collector.isEnable) return IdleCause.asleep;
        if (collector.isBusy) return IdleCause.none;
        if (runningOrders.Any(o => o is not HumanCraft)) return IdleCause.orderFullyManned;
        var storages = main.storageList.Where(s => s && s.IsEnable()).ToList();
        if (storages.Count == 0) return IdleCause.noStorage;
        bool full = storages.All(s => s.resourceTypeList.All(t => s.GetStorageFreeSpace(t) <= 0f));
        return full ? IdleCause.storagesFull : IdleCause.nothingToGather;
    }

    /// <summary>The card's line for an idle cause; the running order names itself.</summary>
    public static string IdleText(IdleCause cause, IReadOnlyList<ItemImprovement> runningOrders) => cause switch
    {
        IdleCause.asleep => UiTerms.Translate(AsleepTerm),
        IdleCause.orderFullyManned => Format(OrderFullyMannedTerm, ItemName(runningOrders.First(o => o is not HumanCraft))),
        IdleCause.storagesFull => UiTerms.Translate(StoragesFullTerm),
        IdleCause.noStorage => UiTerms.Translate(NoStorageTerm),
        IdleCause.nothingToGather => UiTerms.Translate(NothingToGatherTerm),
        _ => "",
    };

    /// <summary>
    /// What a working survivor does, and for which order or storage. The survivor's own action stays
    /// "collect finished" from its last delivery until the assembling ends, so the step of the order
    /// it belongs to is read from the task's parameters, and the workshop legs from its metal path.
    /// </summary>
    public static string DoingText(AbstractResourceCollector collector)
    {
        var work = collector.managerParams;
        // Boarding and a visitors' walk out are move tasks whose item stands in no scene and has no name.
        if (collector.collectorActionType == CollectorActionType.move)
            return UiTerms.Translate(collector.isNeedSave ? BoardingTerm : LeavingTerm);
        string target = work?.itemImprovement is { } item ? ItemName(item)
            : work?.storage is { } storage ? ItemName(storage)
            : collector.craftItemPoint is { } point ? ItemName(point) : "";
        var resource = collector.requiredItemCount?.resourceType ?? collector.backpackCollectedResource;
        // Ore fetched for an order goes through the workshops and arrives as metal.
        if (collector.collectorActionType == CollectorActionType.unload && work?.collectResourceTask is not null && resource == ResourceType.ore) resource = ResourceType.metal;
        if (collector is HumanCollector { craftMetalPath: { step: > 0 } path } human && collector.collectorActionType == CollectorActionType.unload)
            return MetalPathText(path, human, target);
        bool atWork = collector is HumanCollector { isWalking: false } h && h.resourceProducer != null && h.agentTarget == h.resourceProducer.transform;
        bool walking = collector is HumanCollector { isWalking: true };
        return collector.collectorActionType switch
        {
            CollectorActionType.collect when atWork => Format(GatheringTerm, ResourceName(resource), target),
            CollectorActionType.collect => Format(FetchingTerm, ResourceName(resource), target),
            CollectorActionType.unload => Format(CarryingTerm, ResourceName(resource), target),
            CollectorActionType.craft when walking => Format(WalkingTerm, target),
            CollectorActionType.craft or CollectorActionType.craftFinished => Format(BuildingTerm, target),
            CollectorActionType.collectFinished when work?.collectorActionType is CollectorActionType.craft or CollectorActionType.craftFinished => Format(BuildingTerm, target),
            CollectorActionType.collectFinished when work?.collectResourceTask is not null => Format(WaitingForCrewTerm, target),
            _ when target.Length > 0 => Format(WalkingTerm, target),
            _ => UiTerms.Translate(ReturningTerm),
        };
    }

    /// <summary>
    /// An ore load on its way through the workshops: walking to the foundry, melting there, walking
    /// to the blacksmith's shop, shaping there, then carrying the metal to the order.
    /// </summary>
    private static string MetalPathText(CraftMetalPath path, HumanCollector collector, string target)
    {
        int leg = path.step - 1;
        string metal = ResourceName(ResourceType.metal);
        string load = leg == 0 ? ResourceName(collector.backpackCollectedResource) : metal;
        if (leg >= path.pointsList.Count - 1 || path.pointsList[leg] is not { } workshop) return Format(CarryingTerm, load, target);
        if (path.isMove) return Format(CarryingTerm, load, ItemName(workshop));
        return Format(leg == 0 ? SmeltingTerm : ForgingTerm, ItemName(workshop));
    }

    /// <summary>What the survivor has in its backpack.</summary>
    public static string CarriesText(AbstractResourceCollector collector)
        => collector.backpackCollectedCount > 0f && collector.backpackCollectedResource != ResourceType.none
            ? Format(CarriesTerm, UiTerms.Number(MathF.Round(collector.backpackCollectedCount, 1)), ResourceName(collector.backpackCollectedResource))
            : UiTerms.Translate(CarriesNothingTerm);

    /// <summary>The escape vehicle's assembly on the balloon island, which shares the boat's assembly site.</summary>
    public const string BalloonAssemblyTerm = "airballoonAssembleName";

    /// <summary>The item's name, or nothing for an item that has no asset (a move task's stand-in).</summary>
    public static string ItemName(ItemImprovement item)
    {
        if (item is BoatAssemble && item.main is { } main && EscapeVehicle.ItemType(main) == ResourceType.airballoon) return UiTerms.Translate(BalloonAssemblyTerm);
        return item.GetSOData() is { } data ? UiTerms.Translate(UiTerms.NameTerm(data.GetCraftItem())) : "";
    }

    public static string ResourceName(ResourceType type) => UiTerms.Translate(type + "Resource");

    private static string Format(string term, params object[] values)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(term), values);
}
