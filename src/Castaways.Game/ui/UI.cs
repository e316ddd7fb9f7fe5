namespace Castaways.Game;

/// <summary>The panel hub through which the player's orders enter the game. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class UI : MainRefs
{
    public static UI? shared
    {
        get => HostLocal<UI>.Value;
        set => HostLocal<UI>.Value = value;
    }

    protected override void Awake() => shared = this;
}
