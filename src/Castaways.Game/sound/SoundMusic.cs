namespace Castaways.Game;

/// <summary>Sound effects and the music playlist. One per scene, in <see cref="shared"/> from its creation on.</summary>
[ExecutionOrder(GameExecutionOrder.Services)]
public class SoundMusic : MainRefs, ISoundMusic
{
    public static SoundMusic? shared
    {
        get => HostLocal<SoundMusic>.Value;
        set => HostLocal<SoundMusic>.Value = value;
    }

    protected override void Awake() => shared = this;
}
