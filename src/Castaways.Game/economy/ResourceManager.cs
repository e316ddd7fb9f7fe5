namespace Castaways.Game;

/// <summary>The task economy: turns orders into portions for the collectors and settles their reports. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class ResourceManager : MainRefs
{
    public static ResourceManager? shared
    {
        get => HostLocal<ResourceManager>.Value;
        set => HostLocal<ResourceManager>.Value = value;
    }

    protected override void Awake() => shared = this;
}
