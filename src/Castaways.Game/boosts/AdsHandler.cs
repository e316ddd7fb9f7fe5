namespace Castaways.Game;

/// <summary>
/// The rewarded boosts granted after advertisements. One per scene, in <see cref="shared"/> from its
/// creation on. So far it keeps the airdrop crates on the island; their panel (built over the newest
/// crate and refreshed as crates give) comes with the boosts themselves.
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

    /// <summary>A crate is empty and goes.</summary>
    public void RemoveAirdrop(AirdropResourceProducer airdrop) => airdropsList.Remove(airdrop);
}
