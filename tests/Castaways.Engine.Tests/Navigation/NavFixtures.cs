namespace Castaways.Engine.Tests.Navigation;

/// <summary>Small navigation scenes: a square of walkable ground from -half to +half on x and z.</summary>
internal static class NavFixtures
{
    public static SceneObject Ground(float half = 10f, float top = 0f, string name = "Ground")
    {
        var ground = new SceneObject(name);
        ground.transform.position = new Vector3(0, top - 0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(half * 2, 1, half * 2);
        ground.AddComponent<NavWalkable>();
        return ground;
    }

    /// <summary>A box the bake leaves out of the ground, from <paramref name="min"/> to <paramref name="max"/> on x and z.</summary>
    public static SceneObject Block(float minX, float minZ, float maxX, float maxZ)
    {
        var block = new SceneObject("block");
        block.transform.position = new Vector3((minX + maxX) / 2, 0.5f, (minZ + maxZ) / 2);
        block.AddComponent<BoxCollider>().size = new Vector3(maxX - minX, 1, maxZ - minZ);
        block.AddComponent<NavStaticObstacle>();
        return block;
    }

    public static NavObstacle Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("ScreenLimiter");
        wall.transform.position = center;
        var obstacle = wall.AddComponent<NavObstacle>();
        obstacle.size = size;
        return obstacle;
    }

    public static NavAgent Agent(Vector3 position, string name = "walker")
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        return o.AddComponent<NavAgent>();
    }

    /// <summary>True when some point of the path's segments lies inside the rectangle (x0..x1, z0..z1).</summary>
    public static bool Crosses(NavPath path, float x0, float z0, float x1, float z1)
    {
        var c = path.corners;
        for (int i = 1; i < c.Count; i++)
            for (int s = 0; s <= 200; s++)
            {
                var p = Vector3.Lerp(c[i - 1], c[i], s / 200f);
                if (p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1) return true;
            }
        return false;
    }

    public static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * Mathf.Rad2Deg;
}
