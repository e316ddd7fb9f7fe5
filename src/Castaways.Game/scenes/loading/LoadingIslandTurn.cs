namespace Castaways.Game;

/// <summary>Turns the loading screen's island about its upright axis and lifts it gently on the swell.</summary>
public sealed class LoadingIslandTurn : Behaviour
{
    public const float DegreesPerSecond = 12f;

    protected override void Update()
    {
        float t = Time.unscaledTime;
        transform.localEulerAngles = new Vector3(0f, t * DegreesPerSecond, 0f);
        transform.localPosition = new Vector3(0f, 0.06f * MathF.Sin(t * 1.7f), 0f);
    }
}
