namespace Castaways.Game;

/// <summary>
/// The small game-speed control on the screen: a pause button and one button per speed, the
/// current choice lit. It reads <see cref="GameSpeed"/> every frame (a paused game still updates
/// its screen), so the keys and the buttons always show the same state.
/// </summary>
public sealed class GameSpeedControl : Behaviour
{
    public static readonly Color Lit = ScreenStyle.UpgradeButton;
    public static readonly Color Unlit = ScreenStyle.Hud;

    public Button? pauseBtn;
    public List<Button> speedBtns = new();

    public void OnPauseBtn() => GameSpeed.current.TogglePause();

    public void OnSpeedBtn(float factor) => GameSpeed.current.SetFactor(factor);

    // The buttons are lit again only when the choice changed since they were last lit.
    private (bool paused, float factor)? _litFor;

    protected override void Update()
    {
        var speed = GameSpeed.current;
        if (_litFor == (speed.paused, speed.factor)) return;
        _litFor = (speed.paused, speed.factor);
        if (pauseBtn is not null) Light(pauseBtn, speed.paused);
        for (int i = 0; i < speedBtns.Count; i++) Light(speedBtns[i], !speed.paused && speed.factor == GameSpeed.Factors[i]);
    }

    private static void Light(Button button, bool lit)
    {
        var image = button.sceneObject.GetComponent<Image>();
        if (image is not null) image.color = lit ? Lit : Unlit;
    }
}
