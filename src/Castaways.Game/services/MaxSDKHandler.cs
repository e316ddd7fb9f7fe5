namespace Castaways.Game;

/// <summary>The pacing of advertisements. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class MaxSDKHandler : MainRefs
{
    public static MaxSDKHandler? shared
    {
        get => HostLocal<MaxSDKHandler>.Value;
        set => HostLocal<MaxSDKHandler>.Value = value;
    }

    protected override void Awake() => shared = this;
}
