/*
 * Checks that texts and pictures name the vehicle of the island, a boat or a balloon, in English
 * and Chinese. The first test builds only the screen for a given vehicle and reads the button and
 * the completion panel. The second opens the real islands and checks the assembly's name and the
 * notice sent when it is done. Both begin in English and then switch the language on the live
 * objects.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.ui;

/// <summary>The assemble button and the ready-to-board panel name the island's own escape vehicle, in every language.</summary>
public class EscapeLabelTests
{
    /// <summary>
    /// Each text array holds three English entries followed by the same three in Chinese, so entry
    /// k of a language sits at 3 * language + k. The panel's title in Chinese, for example, is at 3
    /// + 1 = 4.
    /// </summary>
    public static TheoryData<ResourceType, string, string[]> Vehicles => new()
    {
        // vehicle, the button's picture, then English and Chinese of: the button, the panel's title, its confirm button
        { ResourceType.boat, ScreenSprites.Boat, ["Assemble boat", "The boat is ready!", "Board!", "组装船只", "船造好了！", "登船！"] },
        { ResourceType.airballoon, CraftSprites.Craft(ResourceType.airballoon), ["Assemble balloon", "The balloon is ready!", "Climb in!", "组装热气球", "热气球准备好了！", "登上吊篮！"] },
    };

    [Theory, MemberData(nameof(Vehicles))]
    public void The_screen_names_the_vehicle_it_was_built_for(ResourceType vehicle, string picture, string[] texts)
    {
        UI ui = null!;
        using var world = World.Load(b =>
        {
            GameTerms.Apply();
            ui = GameScreenBuilder.Build([], out _, vehicle);
        });
        world.host.Step(2);
        var button = ui.assembleBoatBtn.transform;
        Assert.Equal(picture, button.Find("Icon")!.GetComponent<Image>()!.sprite);
        ui.SetAssembleBoatEnable(true);
        ui.boatAssembleCompletePanel.SetActive(true);
        world.host.Step();
        foreach (var language in new[] { 0, 1 })
        {
            // No step follows the switch, so the captions already on screen have to change with
            // the language at once.
            if (language == 1) Localization.currentLanguage = "Chinese";
            Assert.Equal(texts[3 * language], button.Find("Caption")!.GetComponent<Text>()!.text);
            var panelTexts = ui.boatAssembleCompletePanel.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
            Assert.Contains(texts[3 * language + 1], panelTexts);
            Assert.Contains(texts[3 * language + 2], panelTexts);
        }
    }

    [Theory]
    [InlineData(GameScenes.FirstIsland, "Boat assembly", "船只组装")]
    [InlineData(GameScenes.SecondIsland, "Balloon assembly", "热气球组装")]
    public void The_vehicles_assembly_is_named_after_the_islands_vehicle_on_its_panel_and_in_its_notice(string scene, string english, string chinese)
    {
        using var host = GameHost.Open(scene, 1);
        host.RunFor(0.5f);
        var assembly = Main.shared!.RequireCraftItem(ResourceType.boatAssemble);
        Assert.Equal(english, SurvivorStatus.ItemName(assembly));
        // Sends the completion notice directly, which spares the test from playing the whole
        // assembly.
        Main.shared.OnAssemblingCompleteSendItem(assembly);
        host.Step();
        // The notice has to start with the vehicle's name and a colon; the rest of its wording is
        // left open.
        Assert.Contains(EngineObject.FindObjectOfType<ToastsUI>()!.texts, t => t.StartsWith(english + ":", StringComparison.Ordinal));
        Localization.currentLanguage = "Chinese";
        // The name is looked up again for the same item, so it must follow the current language
        // and not be kept from the first call.
        Assert.Equal(chinese, SurvivorStatus.ItemName(assembly));
    }
}
