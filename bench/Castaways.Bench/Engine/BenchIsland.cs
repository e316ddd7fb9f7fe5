/*
 * Fills the scene being loaded with the geometry that the navigation benchmarks bake and cross.
 * Build takes each position and size from the caller's random source in a fixed order, so equal
 * seeds give equal islands, and an added or moved draw changes what is placed after it. Nothing is
 * baked here: callers build inside a scene load and step the host before measuring.
 */
namespace Castaways.Bench.Engine;

/// <summary>
/// A 120 x 120 unit island baked at 0.25-unit cells (480 x 480): the ground, 400 trees and rocks,
/// 12 buildings, and the four walls of a playing field with the west wall switched off.
/// </summary>
public static class BenchIsland
{
    public const float Half = 60f;

    public static void Build(RandomSource random)
    {
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0, the height used
        // for obstacles and path ends.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(Half * 2, 1, Half * 2);
        ground.AddComponent<NavWalkable>();
        new SceneObject("surface").AddComponent<NavSurface>().cellSize = 0.25f;
        for (int i = 0; i < 400; i++)
        {
            var rock = new SceneObject(i % 2 == 0 ? "Tree" : "Rock");
            rock.transform.position = new Vector3(random.Range(-55f, 55f), 0, random.Range(-55f, 55f));
            rock.AddComponent<SphereCollider>().radius = random.Range(0.3f, 1.2f);
            rock.AddComponent<NavStaticObstacle>();
        }
        for (int i = 0; i < 12; i++)
        {
            var building = new SceneObject("Building");
            building.transform.position = new Vector3(random.Range(-45f, 45f), 1, random.Range(-45f, 45f));
            building.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI));
            building.AddComponent<BoxCollider>().size = new Vector3(random.Range(3f, 6f), 2, random.Range(3f, 6f));
            building.AddComponent<NavStaticObstacle>();
        }
        // Switching off the component leaves the wall object in the scene but the field open along
        // x = -30.
        Wall(new Vector3(-30, 0, 0), new Vector3(0.5f, 2, 60)).enabled = false;
        Wall(new Vector3(30, 0, 0), new Vector3(0.5f, 2, 60));
        Wall(new Vector3(0, 0, 30), new Vector3(60, 2, 0.5f));
        Wall(new Vector3(0, 0, -30), new Vector3(60, 2, 0.5f));
    }

    private static NavObstacle Wall(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("ScreenLimiter").AddComponent<NavObstacle>();
        o.transform.position = center;
        o.size = size;
        return o;
    }
}
