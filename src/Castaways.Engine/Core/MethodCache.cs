using System.Collections.Concurrent;
using System.Reflection;

namespace Castaways.Engine;

/// <summary>
/// Finds and calls a behaviour's method by name (delayed calls, messages, clip events). Each method
/// is found once per type and name and bound to a delegate, so a call costs a look-up in a table
/// rather than a search by reflection and a reflected invoke.
/// </summary>
internal static class MethodCache
{
    private sealed record Bound(MethodInfo method, Action<Behaviour, object?>? call, Type? parameter);

    private static readonly ConcurrentDictionary<(Type, string, bool), Bound?> Methods = new();

    /// <summary>Calls a parameterless method, or a one-parameter method with <paramref name="argument"/>; false when there is none.</summary>
    public static bool TryCall(Behaviour target, string methodName, object? argument)
    {
        var bound = Find(target.GetType(), methodName, argument is not null);
        if (bound is null && argument is not null) bound = Find(target.GetType(), methodName, false);
        if (bound is null) return false;
        var host = target.sceneObject.host;
        // An argument the parameter cannot take is left to reflection, which says so as it always has.
        if (bound.call is null || (bound.parameter is not null && argument is not null && !bound.parameter.IsInstanceOfType(argument)))
        {
            var args = bound.parameter is null ? null : new[] { argument };
            try
            {
                bound.method.Invoke(target, args);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                host.ReportException(ex.InnerException, target);
            }
            return true;
        }
        try
        {
            bound.call(target, argument);
        }
        catch (Exception ex)
        {
            host.ReportException(ex, target);
        }
        return true;
    }

    private static Bound? Find(Type type, string name, bool withArgument)
        => Methods.GetOrAdd((type, name, withArgument), key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    var parameters = m.GetParameters();
                    if ((key.Item3 && parameters.Length == 1) || (!key.Item3 && parameters.Length == 0))
                        return new Bound(m, Bind(m, parameters), parameters.Length == 1 ? parameters[0].ParameterType : null);
                }
            }
            return null;
        });

    /// <summary>A delegate calling <paramref name="method"/> on any behaviour of its type; null for what a plain delegate cannot call (a value returned, a by-reference or value-type parameter).</summary>
    private static Action<Behaviour, object?>? Bind(MethodInfo method, ParameterInfo[] parameters)
    {
        if (method.ReturnType != typeof(void) || method.DeclaringType is null || method.DeclaringType.IsValueType) return null;
        if (parameters.Length == 0)
            return (Action<Behaviour, object?>)typeof(MethodCache).GetMethod(nameof(Parameterless), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(method.DeclaringType).Invoke(null, [method])!;
        var parameter = parameters[0].ParameterType;
        if (parameter.IsByRef || parameter.IsValueType || parameter.IsPointer) return null;
        return (Action<Behaviour, object?>)typeof(MethodCache).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType, parameter).Invoke(null, [method])!;
    }

    private static Action<Behaviour, object?> Parameterless<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)(object)target);
    }

    private static Action<Behaviour, object?> WithArgument<T, TArgument>(MethodInfo method) where T : class where TArgument : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) => call((T)(object)target, (TArgument)argument!);
    }
}
