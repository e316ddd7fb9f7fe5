namespace Castaways.Game;

/// <summary>
/// The size of the game's screen, as the player sets it in the settings: 75 % to 200 % in steps of
/// 25, kept in the settings and applied by every canvas at once (see <see cref="CanvasFit"/>).
/// </summary>
public static class UiScale
{
    public const string Setting = "UiScalePercent";
    public const int Smallest = 75;
    public const int Largest = 200;
    public const int Step = 25;

    public static int percent => Math.Clamp(Settings.GetInt(Setting, 100), Smallest, Largest);

    public static float factor => percent / 100f;

    /// <summary>One step larger (positive) or smaller (negative), within the bounds.</summary>
    public static void Change(int steps)
    {
        Settings.SetInt(Setting, Math.Clamp(percent + steps * Step, Smallest, Largest));
        Settings.Save();
    }
}
