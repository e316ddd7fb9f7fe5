/*
 * Lays out a row with a pause button followed by one button per entry of GameSpeed.Factors, and
 * stores each on the GameSpeedControl that handles the presses. HudFitBuilder later finds the row
 * by ControlName and reads its width to place the chart button beside it.
 */
namespace Castaways.Game;

/// <summary>The game-speed control at the top right, left of the settings button: pause, 1×, 2×, 4×.</summary>
public static class GameSpeedBuilder
{
    public const string ControlName = "Game Speed";
    public const string PauseButtonName = "Pause";

    private const float ButtonWidth = 80f;
    private const float Gap = 8f;

    public static GameSpeedControl Build(Transform hud)
    {
        int count = GameSpeed.Factors.Count + 1;
        // The width grows with the factors: three factors and pause give 4 * 80 + 3 * 8 = 344. The
        // right edge stays at -136, 16 units left of the settings button.
        var rect = Widgets.Rect(hud, ControlName, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-136f, -24f), new Vector2(count * ButtonWidth + (count - 1) * Gap, 92f));
        var control = rect.sceneObject.AddComponent<GameSpeedControl>();
        control.pauseBtn = SpeedButton(rect.transform, 0, PauseButtonName, "II", control.OnPauseBtn);
        for (int i = 0; i < GameSpeed.Factors.Count; i++)
        {
            float factor = GameSpeed.Factors[i];
            control.speedBtns.Add(SpeedButton(rect.transform, i + 1, ButtonName(factor), Caption(factor), () => control.OnSpeedBtn(factor)));
        }
        return control;
    }

    public static string ButtonName(float factor) => "Speed " + Caption(factor);

    /// <summary>
    /// The cast drops any fraction, so 2.5 would read "2×" and share its button name with 2.
    /// </summary>
    private static string Caption(float factor) => ((int)factor).ToString(System.Globalization.CultureInfo.InvariantCulture) + "×";

    private static Button SpeedButton(Transform parent, int index, string name, string caption, Action onClick)
    {
        var rect = Widgets.Rect(parent, name, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * (ButtonWidth + Gap), 0f), new Vector2(ButtonWidth, 92f));
        var button = Widgets.Button(rect, GameSpeedControl.Unlit, 24f, onClick).Clicks();
        Widgets.Label(Widgets.Fill(rect.transform, "Caption"), caption, ScreenStyle.HudSize, ScreenStyle.HudText, TextAnchor.MiddleCenter).Shadowed();
        return button;
    }
}
