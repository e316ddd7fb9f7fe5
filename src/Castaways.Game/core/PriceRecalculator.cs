namespace Castaways.Game;

/// <summary>
/// The craft price reductions: each workbench level above 1 takes a fraction off every price, and
/// each pier level above 1 (the workshop's on the second island) another off the escape vehicle's
/// assembling. At level 1 nothing changes; at level 0 the price rises by one fraction.
/// </summary>
public sealed class PriceRecalculator : ICountRecalculator
{
    public const string WorkbenchTag = "craftPriceReduceCoeff";
    public const string EscapeVehicleTag = "boatPriceDecrement";

    /// <summary>The registry, taken afresh at each call.</summary>
    public Main? main;

    public float Recalculate(ResourceType resourceType, float baseCount, ItemImprovement? item)
    {
        main = Main.shared ?? throw new InvalidOperationException("Prices need the scene's registry, and there is none.");
        var workbench = main.RequireCraftItem(ResourceType.workbench);
        float c = workbench.GetSOData().GetFloat(WorkbenchTag);
        baseCount -= c * baseCount * (workbench.level - 1);
        if (item is not BoatAssemble) return baseCount;
        var lowering = main.RequireCraftItem(main.savingManager.savingData.sceneIndex == 1 ? ResourceType.workshop : ResourceType.pier);
        float d = lowering.GetSOData().GetFloat(EscapeVehicleTag);
        return baseCount - baseCount * d * (lowering.level - 1);
    }
}
