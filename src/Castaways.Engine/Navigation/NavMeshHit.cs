namespace Castaways.Engine;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>: the walkable point found and how far it is.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
