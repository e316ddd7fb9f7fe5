namespace Castaways.Engine;

/// <summary>A tween of any value with a getter, a setter and a blend between two values.</summary>
internal sealed class ValueTween<T>(EngineHost host, EngineObject? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
    : Tween(host, target, duration)
{
    private T _start = default!;

    private protected override void CaptureStart() => _start = getter();

    private protected override void Apply(float t) => setter(blend(_start, end, t));
}
