namespace Castaways.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;

    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public readonly float normalizedAge => lifetime <= 0f ? 1f : Mathf.Clamp01(age / lifetime);
}
