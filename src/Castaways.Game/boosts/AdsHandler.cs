namespace Castaways.Game;

/// <summary>
/// The rewarded boosts granted after advertisements. One per scene, in <see cref="shared"/> from its
/// creation on. So far it keeps the airdrop crates on the island; their panel comes with the boosts.
/// </summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class AdsHandler : MainRefs
{
    public static AdsHandler? shared
    {
        get => HostLocal<AdsHandler>.Value;
        set => HostLocal<AdsHandler>.Value = value;
    }

    /// <summary>Crates created and not yet removed, oldest first.</summary>
    public List<AirdropResourceProducer> airdropsList = new();

    protected override void Awake() => shared = this;

    /// <summary>A crate has landed: the airdrop panel is built anew over the newest crate.</summary>
    public void CreateAirdropPanel() { }

    /// <summary>A crate has given something: the panel's remaining amounts are refreshed.</summary>
    public void CalculateAirdropsResources() { }

    /// <summary>A crate is empty and goes; the panel follows the crates that are left.</summary>
    public void RemoveAirdrop(AirdropResourceProducer airdrop)
    {
        airdropsList.Remove(airdrop);
        if (airdropsList.Count > 0) CreateAirdropPanel();
    }
}
