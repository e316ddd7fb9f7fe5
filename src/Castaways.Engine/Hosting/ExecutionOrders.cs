/*
 * Looks up a behaviour type's execution order by reflection, then answers from a process-wide
 * cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Castaways.Engine;

internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    /// <summary>
    /// A base class's attribute counts too; with none the order is 0.
    /// </summary>
    public static int Of(Type type) => Cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
