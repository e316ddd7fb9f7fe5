namespace Castaways.Engine;

/// <summary>
/// Starts tweens: of transforms (position, one axis of the local position, uniform or one-axis
/// scale), of a camera's orthographic size, of a widget's alpha, and of any float with a getter
/// and a setter. Each returns the tween for chaining its settings.
/// </summary>
public static class Tweens
{
    /// <summary>Any float, such as a camera's orthographic size; the tween dies with <paramref name="owner"/>.</summary>
    public static Tween Float(EngineObject? owner, Func<float> getter, Action<float> setter, float end, float duration)
        => new ValueTween<float>(HostOf(owner), owner, getter, setter, end, duration, Mathf.LerpUnclamped);

    /// <summary>Any vector with a getter and a setter; the tween dies with <paramref name="owner"/>.</summary>
    public static Tween Vector(EngineObject? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new ValueTween<Vector3>(HostOf(owner), owner, getter, setter, end, duration, Vector3.Lerp);

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration)
        => Vector(t, () => t.position, v => t.position = v, end, duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration)
        => Vector(t, () => t.localPosition, v => t.localPosition = v, end, duration);

    public static Tween TweenLocalPositionX(this Transform t, float end, float duration)
        => Float(t, () => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, end, duration);

    public static Tween TweenLocalPositionY(this Transform t, float end, float duration)
        => Float(t, () => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, end, duration);

    public static Tween TweenLocalPositionZ(this Transform t, float end, float duration)
        => Float(t, () => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, end, duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Vector(t, () => t.localScale, v => t.localScale = v, end, duration);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tween TweenScaleX(this Transform t, float end, float duration)
        => Float(t, () => t.localScale.X, v => t.localScale = t.localScale with { X = v }, end, duration);

    public static Tween TweenScaleY(this Transform t, float end, float duration)
        => Float(t, () => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, end, duration);

    public static Tween TweenScaleZ(this Transform t, float end, float duration)
        => Float(t, () => t.localScale.Z, v => t.localScale = t.localScale with { Z = v }, end, duration);

    /// <summary>Widens or narrows a camera's view (its orthographic size).</summary>
    public static Tween TweenOrthographicSize(this Camera camera, float end, float duration)
        => Float(camera, () => camera.orthographicSize, v => camera.orthographicSize = v, end, duration);

    /// <summary>Fades a text or an image to <paramref name="end"/> alpha.</summary>
    public static Tween TweenAlpha(this Graphic g, float end, float duration)
        => Float(g, () => g.color.a, v => g.color = g.color.WithAlpha(v), end, duration);

    /// <summary>Ends every running tween of <paramref name="target"/>, completing them when asked; returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false)
        => TweenSystem.Of(HostOf(target)).Kill(target, complete);

    private static EngineHost HostOf(EngineObject? o) => o switch
    {
        Component c => c.sceneObject.host,
        SceneObject s => s.host,
        _ => EngineHost.Current,
    };
}
