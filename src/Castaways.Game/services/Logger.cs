namespace Castaways.Game;

/// <summary>The switchable diagnostic logger. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class Logger : Behaviour, ILogger
{
    public static Logger? shared
    {
        get => HostLocal<Logger>.Value;
        set => HostLocal<Logger>.Value = value;
    }

    protected override void Awake() => shared = this;
}
