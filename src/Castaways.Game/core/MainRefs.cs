namespace Castaways.Game;

/// <summary>
/// The base of every game component: its references to the scene's services, copied from their
/// shared slots by <see cref="SetRefs"/> (when the component starts, or earlier where it needs them).
/// A service created after that call stays unseen until the next call.
/// </summary>
public abstract class MainRefs : Behaviour
{
    public Main main = null!;
    public ResourceManager resourceManager = null!;
    public UI ui = null!;
    public Tutorial tutorial = null!;
    public MaxSDKHandler maxSDKHandler = null!;
    public AdsHandler adsHandler = null!;
    public ILogger logger = null!;
    public ISoundMusic soundMusic = null!;

    public void SetRefs()
    {
        main = Main.shared!;
        resourceManager = ResourceManager.shared!;
        ui = UI.shared!;
        tutorial = Tutorial.shared!;
        maxSDKHandler = MaxSDKHandler.shared!;
        adsHandler = AdsHandler.shared!;
        logger = Logger.shared!;
        soundMusic = SoundMusic.shared!;
    }
}
