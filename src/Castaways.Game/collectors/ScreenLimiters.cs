using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The four walls at the edges of the playing field, each a navigation obstacle. They follow the
/// field of the tower's level. All of them open for a while when someone has to come in from
/// outside (new survivors, an opener walking up to a side wall, a tower upgrade); a survivor held
/// up against one wall asks for that wall alone to open.
/// </summary>
public sealed class ScreenLimiters : MainRefs
{
    /// <summary>How long all walls stay open after each opening, in seconds.</summary>
    public const float AllWallsOpenTime = 5f;

    /// <summary>How long a single wall stays open for a survivor, in seconds.</summary>
    public const float SingleWallOpenTime = 2f;

    /// <summary>The tower whose level sizes the field; found at start.</summary>
    public ItemImprovement? tower;

    public Transform leftPlane = null!;
    public Transform rightPlane = null!;
    public Transform upPlane = null!;
    public Transform downPlane = null!;

    /// <summary>Objects whose approach to a side wall opens all walls.</summary>
    public List<Transform> limitersOpenersList = new();

    /// <summary>All walls are open.</summary>
    public bool isOpen;

    /// <summary>Distance along x from a side wall at which an opener opens the walls.</summary>
    public const int openDist = 2;

    /// <summary>Raised when all walls open, with the opener that asked (null for none).</summary>
    public Action<Transform?>? OnTurnedOffScreenLimiters;

    private IEnumerable<Transform> planes => [leftPlane, rightPlane, upPlane, downPlane];

    protected override void Start()
    {
        SetRefs();
        tower = main.GetCraftItemImprovement(ResourceType.tower);
        if (tower is null)
        {
            Debug.LogError("The screen limiters found no tower: the walls stay where they were placed.");
            return;
        }
        tower.OnAssemblingComplete += OnTowerAssemblingComplete;
        OnTowerAssemblingComplete();
    }

    protected override void OnDestroy()
    {
        if (tower is not null) tower.OnAssemblingComplete -= OnTowerAssemblingComplete;
    }

    /// <summary>Moves the walls to the edges of the field of the tower's level and lets everyone outside come in.</summary>
    public void OnTowerAssemblingComplete()
    {
        var fields = main.walkCollectParameters;
        if (fields.Count == 0 || tower is null) return;
        var field = fields[Math.Clamp(tower.level, 0, fields.Count - 1)];
        SetX(leftPlane, field.xArea.X);
        SetX(rightPlane, field.xArea.Y);
        SetZ(upPlane, field.zArea.Y);
        SetZ(downPlane, field.zArea.X);
        TurnOffScreenLimiters(null);
    }

    protected override void Update()
    {
        for (int i = 0; i < limitersOpenersList.Count && !isOpen; i++)
        {
            var opener = limitersOpenersList[i];
            if (opener is null || opener.IsDestroyed) continue;
            float x = opener.position.X;
            if (MathF.Abs(x - leftPlane.position.X) < openDist) TurnOffScreenLimiters(opener);
            if (!isOpen && MathF.Abs(x - rightPlane.position.X) < openDist) TurnOffScreenLimiters(opener);
        }
    }

    /// <summary>Opens all walls for 5 seconds. Each call schedules its own closing, so the first pending one closes them.</summary>
    public void TurnOffScreenLimiters(Transform? opener)
    {
        foreach (var plane in planes) SetWall(plane, false);
        isOpen = true;
        Invoke(nameof(TurnOnScreenLimiters), AllWallsOpenTime);
        OnTurnedOffScreenLimiters?.Invoke(opener);
    }

    /// <summary>Closes all walls.</summary>
    public void TurnOnScreenLimiters()
    {
        foreach (var plane in planes) SetWall(plane, true);
        isOpen = false;
    }

    /// <summary>Opens <paramref name="screenLimiter"/> for 2 seconds and closes the other walls; nothing when it is already open.</summary>
    public void TurnOffScreenLimiter(Transform screenLimiter)
    {
        var wall = screenLimiter.GetComponent<NavObstacle>();
        if (wall is null || !wall.enabled) return;
        foreach (var plane in planes) SetWall(plane, plane != screenLimiter);
        StartCoroutine(CloseAgain(wall));
    }

    /// <summary>Adds every object tagged <paramref name="tag"/> to the openers.</summary>
    public void FindOpeners(string tag)
    {
        foreach (var obj in SceneObject.FindGameObjectsWithTag(tag)) limitersOpenersList.Add(obj.transform);
    }

    public void RemoveOpener(Transform opener) => limitersOpenersList.Remove(opener);

    private static IEnumerator CloseAgain(NavObstacle wall)
    {
        yield return new WaitForSeconds(SingleWallOpenTime);
        wall.enabled = true;
    }

    private static void SetWall(Transform plane, bool on)
    {
        var obstacle = plane.GetComponent<NavObstacle>();
        if (obstacle is not null) obstacle.enabled = on;
    }

    private static void SetX(Transform plane, float x)
    {
        var p = plane.position;
        plane.position = new Vector3(x, p.Y, p.Z);
    }

    private static void SetZ(Transform plane, float z)
    {
        var p = plane.position;
        plane.position = new Vector3(p.X, p.Y, z);
    }
}
