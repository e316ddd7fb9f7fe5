namespace Castaways.Game;

/// <summary>
/// The invisible walls round a yard's playing field: four thin navigation obstacles, each with a
/// collider named after the screen limiter so that a survivor held up by one can ask it to open.
/// They start at the first field's edges; the limiters move them with the tower's level.
/// </summary>
public static class YardLimiters
{
    /// <summary>Long enough to close the side of the largest field.</summary>
    public const float WallLength = 120f;

    public const float WallThickness = 0.6f;

    /// <summary>Kept low, so that taps on the ground near an edge do not land on a wall.</summary>
    public const float WallHeight = 0.2f;

    /// <summary>Puts up the walls and hands them to the registry.</summary>
    public static ScreenLimiters Build(Main main)
    {
        var field = main.walkCollectParameters[0];
        var walls = new SceneObject("Screen Limiters");
        var limiters = walls.AddComponent<ScreenLimiters>();
        var across = new Vector3(WallThickness, WallHeight, WallLength);
        var along = new Vector3(WallLength, WallHeight, WallThickness);
        limiters.leftPlane = Wall(walls, "Left", new Vector3(field.xArea.X, 0f, 0f), across);
        limiters.rightPlane = Wall(walls, "Right", new Vector3(field.xArea.Y, 0f, 0f), across);
        limiters.upPlane = Wall(walls, "Up", new Vector3(0f, 0f, field.zArea.Y), along);
        limiters.downPlane = Wall(walls, "Down", new Vector3(0f, 0f, field.zArea.X), along);
        main.screenLimiters = limiters;
        return limiters;
    }

    private static Transform Wall(SceneObject parent, string side, Vector3 position, Vector3 size)
    {
        var wall = Shapes.Node(parent.transform, side + " " + HumanCollector.ScreenLimiterName, position);
        var collider = wall.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = true;
        wall.AddComponent<NavObstacle>().size = size;
        return wall.transform;
    }
}
