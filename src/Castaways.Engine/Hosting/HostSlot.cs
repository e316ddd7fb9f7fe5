using System.Threading;

namespace Castaways.Engine;

/// <summary>
/// A small number for each type a host keeps a service or a shared value of, so that a host finds
/// them by index in an array: these lookups run thousands of times a frame.
/// </summary>
internal static class HostSlot
{
    private static int _count;

    internal static int Next() => Interlocked.Increment(ref _count) - 1;
}

/// <summary>The slot of <typeparamref name="T"/>, the same in every host.</summary>
internal static class HostSlot<T>
{
    internal static readonly int index = HostSlot.Next();
}
