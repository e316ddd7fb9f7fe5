namespace Castaways.Game;

/// <summary>The airplane of the supply boost; its propeller spins every fixed step.</summary>
public sealed class AirPlane : Behaviour
{
    /// <summary>Degrees the propeller turns each fixed step.</summary>
    public const float PropellerStep = 500f;

    public Transform propeller = null!;

    protected override void FixedUpdate() => propeller.Rotate(Vector3.UnitZ, PropellerStep);
}
