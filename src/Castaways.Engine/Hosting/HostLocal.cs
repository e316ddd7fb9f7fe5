namespace Castaways.Engine;

/// <summary>
/// A value that belongs to the current host, for the services' <c>shared</c> slots: each host (and
/// so each test) sees its own.
/// </summary>
public static class HostLocal<T> where T : class
{
    public static T? Value
    {
        get => EngineHost.Current.GetLocal<T>();
        set => EngineHost.Current.SetLocal(value);
    }
}
