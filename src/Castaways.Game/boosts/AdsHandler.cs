namespace Castaways.Game;

/// <summary>The rewarded boosts granted after advertisements. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class AdsHandler : MainRefs
{
    public static AdsHandler? shared
    {
        get => HostLocal<AdsHandler>.Value;
        set => HostLocal<AdsHandler>.Value = value;
    }

    protected override void Awake() => shared = this;
}
