using System.Runtime.CompilerServices;

namespace Castaways.Engine;

public sealed partial class EngineHost
{
    // By slot, like the services: the systems are asked for thousands of times a frame.
    private object?[] _frameSystems = new object?[32];

    /// <summary>
    /// The host's one <typeparamref name="T"/>, a system ticked at <paramref name="phase"/> of every frame
    /// step from its first use: the first call hands the new system and this host to <paramref name="install"/>,
    /// which readies it and gives the tick to run. A static <paramref name="install"/> keeps every later call free of allocations.
    /// </summary>
    public T FrameSystem<T>(FramePhase phase, Func<T, EngineHost, Action> install) where T : class, new()
    {
        int slot = HostSlot<T>.index;
        if (slot < _frameSystems.Length && _frameSystems[slot] is { } installed) return Unsafe.As<T>(installed);
        var system = Service<T>();
        Slot(ref _frameSystems, slot) = system;
        AddSystem(phase, install(system, this));
        return system;
    }
}
