namespace Castaways.Showcase;

/// <summary>
/// Stands in for the survivors on the screen's fixture island: every ordered item receives what
/// its order still needs a little at a time, as if carried in, and once it has everything its
/// assembling starts with the asset's time. Only the fixture island has one.
/// </summary>
public sealed class UiFixtureSupply : MainRefs
{
    /// <summary>Units of each resource brought per delivery.</summary>
    public float load = 1f;

    /// <summary>Seconds between deliveries.</summary>
    public float interval = 0.4f;

    protected override void Start()
    {
        SetRefs();
        InvokeRepeating(nameof(Deliver), interval, interval);
    }

    public void Deliver()
    {
        foreach (var item in main.craftObjectsList)
        {
            if (!item.isInImproveProgress || item.craftTimer.isTimerActive) continue;
            var asset = item.GetSOData();
            bool missing = false;
            foreach (var need in asset.GetNeedResourceList())
            {
                if (!need.AppliesAt(item.level)) continue;
                var type = need.collectablesItemCount.resourceType;
                var carried = type == ResourceType.metal ? ResourceType.ore : type;
                float left = main.GetCraftPrice(type, asset, item.level, item) - item.GetAlreadyCollectedResource(carried);
                if (left <= 0f) continue;
                missing = true;
                item.ReceiveResource(carried, Math.Min(load, left), true);
                item.ImproveLevelWithResource(carried);
            }
            if (!missing) item.StartAssembling(asset.GetAssembleTime());
        }
    }
}
