namespace Castaways.Engine;

/// <summary>
/// Orders <c>Awake</c>, <c>Start</c> and the per-frame calls across types: lower values run first,
/// equal values keep scene (creation) order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
