namespace Castaways.Game;

/// <summary>The tutorial driver: runs the authored steps one at a time. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class Tutorial : MainRefs
{
    public static Tutorial? shared
    {
        get => HostLocal<Tutorial>.Value;
        set => HostLocal<Tutorial>.Value = value;
    }

    /// <summary>Index of the current step; at or past the number of steps the tutorial is over. The save keeps it.</summary>
    public int step;

    protected override void Awake() => shared = this;
}
