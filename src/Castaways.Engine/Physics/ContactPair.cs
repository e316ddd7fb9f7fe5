namespace Castaways.Engine;

/// <summary>Two colliders found touching in a rigid-body step, with what the contact event reports.</summary>
internal readonly record struct ContactPair(Collider self, Collider other, Vector3 point, Vector3 relativeVelocity)
{
    /// <summary>The same key whichever side found the contact.</summary>
    public (long, long) key => self.serial < other.serial ? (self.serial, other.serial) : (other.serial, self.serial);
}
