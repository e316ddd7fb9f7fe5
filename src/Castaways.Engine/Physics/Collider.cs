namespace Castaways.Engine;

/// <summary>A shape of a scene object that physics queries and contacts can find while it is enabled.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;

    /// <summary>True for a trigger volume: found by queries, no contact response.</summary>
    public bool isTrigger { get; set; }
}
