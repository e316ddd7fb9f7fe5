/*
 * Presses the settings panel's scale buttons and checks that caption, canvas and stored setting
 * agree.
 */
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

public class UiScaleTests
{
    [Fact]
    public void The_settings_scale_every_canvas_at_once_in_steps_between_75_and_200_percent_and_keep_the_choice()
    {
        using var island = ScreenIsland.Load();
        var canvas = island.ui.sceneObject.GetComponent<Canvas>()!;
        // Taken at 100 %, this is the base that the later factors multiply: 1.5 at 150 % and 0.75
        // at 75 %.
        float fitted = canvas.scaleFactor;
        island.ui.ShowHideSettingsPanel();
        island.host.Step(1);
        Button Step(string name) => island.ui.settingsPanel.GetComponentsInChildren<Button>().Single(b => b.name == name);
        var caption = island.ui.settingsPanel.GetComponentInChildren<UiScaleRow>()!.caption;
        Assert.Equal("UI scale 100 %", caption.text);

        island.host.PressWidget(Step("Larger"));
        island.host.PressWidget(Step("Larger"));
        Assert.Equal("UI scale 150 %", caption.text);
        Assert.Equal(fitted * 1.5f, canvas.scaleFactor, 4);
        Assert.Equal(150, Settings.GetInt(UiScale.Setting));

        // Two presses went from 100 to 150, so a step is 25. Six more would reach 300 but stop at
        // 200; eight down would reach 0 but stop at 75.
        for (int i = 0; i < 6; i++) island.host.PressWidget(Step("Larger"));
        Assert.Equal(200, UiScale.percent);
        for (int i = 0; i < 8; i++) island.host.PressWidget(Step("Smaller"));
        Assert.Equal(75, UiScale.percent);
        Assert.Equal(fitted * 0.75f, canvas.scaleFactor, 4);
    }
}
