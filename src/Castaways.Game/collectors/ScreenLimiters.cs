using System.Collections;

namespace Castaways.Game;

/// <summary>
/// The four walls at the edges of the playing field, each a navigation obstacle. A survivor held up
/// against one asks for that wall alone to open for a while, so that it can walk through.
/// </summary>
public sealed class ScreenLimiters : MainRefs
{
    /// <summary>How long a single wall stays open for a survivor, in seconds.</summary>
    public const float SingleWallOpenTime = 2f;

    public Transform leftPlane = null!;
    public Transform rightPlane = null!;
    public Transform upPlane = null!;
    public Transform downPlane = null!;

    /// <summary>Opens <paramref name="screenLimiter"/> for 2 seconds and closes the other walls; nothing when it is already open.</summary>
    public void TurnOffScreenLimiter(Transform screenLimiter)
    {
        var wall = screenLimiter.GetComponent<NavObstacle>();
        if (wall is null || !wall.enabled) return;
        foreach (var plane in new[] { leftPlane, rightPlane, upPlane, downPlane })
        {
            var obstacle = plane.GetComponent<NavObstacle>();
            if (obstacle is not null) obstacle.enabled = plane != screenLimiter;
        }
        StartCoroutine(CloseAgain(wall));
    }

    private static IEnumerator CloseAgain(NavObstacle wall)
    {
        yield return new WaitForSeconds(SingleWallOpenTime);
        wall.enabled = true;
    }
}
