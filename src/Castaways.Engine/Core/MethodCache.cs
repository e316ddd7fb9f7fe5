using System.Collections.Concurrent;
using System.Reflection;

namespace Castaways.Engine;

/// <summary>Finds and calls a behaviour's method by name (delayed calls, messages, clip events).</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Methods = new();

    /// <summary>Calls a parameterless method, or a one-parameter method with <paramref name="argument"/>; false when there is none.</summary>
    public static bool TryCall(Behaviour target, string methodName, object? argument)
    {
        var method = Find(target.GetType(), methodName, argument is not null);
        if (method is null && argument is not null) method = Find(target.GetType(), methodName, false);
        if (method is null) return false;
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        var host = target.sceneObject.host;
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            host.ReportException(ex.InnerException, target);
        }
        return true;
    }

    private static MethodInfo? Find(Type type, string name, bool withArgument)
        => Methods.GetOrAdd((type, name, withArgument), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    int count = m.GetParameters().Length;
                    if ((key.Item3 && count == 1) || (!key.Item3 && count == 0)) return m;
                }
            }
            return null;
        });
}
