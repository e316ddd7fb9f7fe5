namespace Castaways.Game;

/// <summary>The farm: once built it switches its field on at its own level, and its windmill turns every fixed step.</summary>
public sealed class Farm : FoodSourceBuilding
{
    /// <summary>Degrees the windmill turns each fixed step.</summary>
    public const float WindmillStep = 1f;

    public Transform? windmillBlades;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        windmillBlades?.Rotate(Vector3.UnitZ, WindmillStep);
    }
}
