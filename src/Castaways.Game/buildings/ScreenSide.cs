namespace Castaways.Game;

/// <summary>Where survivors called to the island come in: just beyond the left or right edge of the screen, chosen at random.</summary>
internal static class ScreenSide
{
    /// <summary>The world point at mid-height of a random screen side, pushed <paramref name="offset"/> further out along x.</summary>
    public static Vector3 ArrivalPoint(Main main, float offset)
    {
        int halfHeight = Screen.height / 2;
        var screenPoint = Random.Range(0, 2) == 0 ? new Vector3(0f, halfHeight, 0f) : new Vector3(Screen.width, halfHeight, 0f);
        var point = main.GetWorldPosFromScreen(screenPoint);
        if (point.X < 0f) point.X -= offset;
        else if (point.X > 0f) point.X += offset;
        return point;
    }
}
