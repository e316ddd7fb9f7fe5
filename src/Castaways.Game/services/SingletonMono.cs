namespace Castaways.Game;

/// <summary>
/// Base of a component placed in a scene that others reach through <see cref="GetInstance"/>: it
/// registers itself when it is created. One per host; the latest created wins.
/// </summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>
{
    public static T? instance
    {
        get => HostLocal<T>.Value;
        protected set => HostLocal<T>.Value = value;
    }

    public static T? GetInstance() => instance;

    protected override void Awake() => instance = (T)this;
}
