namespace Castaways.Game;

/// <summary>
/// Base of a component that makes itself when first asked for: <see cref="GetInstance"/> creates an
/// object named after the type, keeps it across scene loads and adds the component. One per host.
/// </summary>
public abstract class SingletonAutoMono<T> : Behaviour where T : SingletonAutoMono<T>, new()
{
    public static T? instance
    {
        get => HostLocal<T>.Value;
        private set => HostLocal<T>.Value = value;
    }

    public static T GetInstance()
    {
        if (instance is { IsDestroyed: false } alive) return alive;
        var holder = new SceneObject(typeof(T).Name);
        DontDestroyOnLoad(holder);
        instance = holder.AddComponent<T>();
        return instance;
    }
}
