/*
 * Tests that an open window takes the input meant for whatever lies beneath it. The main test runs
 * once per window name: it records screen points of buttons and island objects while the screen is
 * clear, opens the window, taps those points and checks that nothing in the game has changed. Two
 * further tests make sure the blocking does not go too far, so that the top window's own buttons
 * work and a covered window reacts again once it is uncovered.
 */
using Castaways.Game.Tests.Buildings;
using Castaways.Game.Tests.Economy;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

/// <summary>An open dialog of the game's screen keeps every button and the island under it from reacting.</summary>
public sealed class ModalDialogTests
{
    /// <summary>Every window of the screen, opened the way the game opens it.</summary>
    public static TheoryData<string> Dialogs() =>
    [
        "Island complete", "Boat assembled", "Craft orders", "Survivors", "Upgrade", "Airdrop", "Food drop", "Settings", "Language",
    ];

    /// <summary>
    /// Maps a name from Dialogs to the call that opens it. A name added there without a case here
    /// throws instead of passing with no window open. The item is used only by the upgrade window,
    /// which needs one to show.
    /// </summary>
    private static void Open(string dialog, ScreenIsland island, ItemImprovement builtItem)
    {
        var ui = island.ui;
        switch (dialog)
        {
            case "Island complete": ui.ShowLevelCompletePanel(); break;
            case "Boat assembled": ui.ShowBoatAssembleCompletePanel(4); break;
            case "Craft orders": ui.ShowCraftTaskPanel(); break;
            case "Survivors": ui.ShowImproveCollectorsPanel(); break;
            case "Upgrade": ui.ShowHideUpgradePanel(builtItem); break;
            case "Airdrop": ui.ShowAirPlanePanel(); break;
            case "Food drop": ui.ShowFoodDropPanel(); break;
            case "Settings": ui.ShowHideSettingsPanel(); break;
            case "Language": ui.ShowHideLanguagePanel(); break;
            default: throw new ArgumentOutOfRangeException(nameof(dialog), dialog, null);
        }
    }

    /// <summary>
    /// Names of the windows now active, in a fixed order, so two results can be compared as
    /// sequences. A window left out of this array would go unnoticed when a tap opens it. The names
    /// also serve to find the window under "Windows" in the scene.
    /// </summary>
    private static List<string> OpenWindows(UI ui) => new[]
    {
        ui.levelCompletePanel, ui.boatAssembleCompletePanel, ui.craftTaskPanel, ui.improveCollectorsPanel, ui.upgradePanel.gameObject,
        ui.airPlanePanel, ui.foodDropPanel, ui.settingsPanel, ui.languagePanel,
    }.Where(w => w.activeSelf).Select(w => w.name).ToList();

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void With_the_dialog_open_the_screens_buttons_and_taps_on_the_island_do_nothing(string dialog)
    {
        FixtureCraftItem farm = null!;
        InstantCollector sleeper = null!;
        using var island = EscapeIsland.Load(out var parts, survivors: 2, more: (b, _) =>
        {
            // Both stand beside the widest window, so a tap on them lands under it and not on it.
            farm = b.Item(ResourceType.farm, new Vector3(15f, 0f, 0f));
            farm.level = 1;
            sleeper = b.economy.Collector("Sleeper");
            // Disabled means asleep here, and the test later reads this flag to see whether a tap
            // woke the survivor. The collider gives the tap something to hit.
            sleeper.isEnable = false;
            sleeper.transform.position = new Vector3(-15f, 0f, 0f);
            sleeper.sceneObject.AddComponent<SphereCollider>().radius = 0.8f;
        });
        var ui = island.ui;
        var host = island.host;
        // The boat button must be ready to use before the window opens. If it were still disabled,
        // pressing it would do nothing anyway and the test would prove nothing about the window.
        Assert.True(host.RunUntil(() => ui.assembleBoatBtn.interactable && parts.assembly.level == 1, 5f));
        var settingsButton = ui.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button");
        // The points are taken before the window opens and are used as plain screen positions
        // afterwards.
        var underneath = new (string name, Vector2 point)[]
        {
            ("Assemble boat", Centre(ui.assembleBoatBtn)),
            ("Craft orders", Centre(ui.craftTaskPanelBtn)),
            ("Survivors", Centre(ui.upgradeHumanBtn.GetComponent<Button>()!)),
            ("Settings", Centre(settingsButton)),
            ("a built farm", island.ScreenPoint(farm.transform.position)),
            ("a sleeping survivor", island.ScreenPoint(sleeper.transform.position)),
        };

        Open(dialog, island, farm);
        var open = OpenWindows(ui);
        Assert.Single(open);
        // Whether the mask shows can differ between windows, so the state right after opening is
        // the reference, not a fixed value.
        bool mask = ui.maskPanel.activeSelf;

        var window = ui.sceneObject.transform.Find("Windows")!.Find(open[0])!.GetComponent<RectTransform>()!.screenRect;
        foreach (var (name, point) in underneath)
        {
            // Guards the test itself: a point on the window would hit the window's own contents,
            // and the checks below would say nothing about what lies under it.
            Assert.False(ScreenIsland.Contains(window, point), $"{name} lies on the {dialog} window, not under it");
            host.TapScreen(point);
            Assert.True(open.SequenceEqual(OpenWindows(ui)), $"pressing {name} under {dialog} changed the open windows to {string.Join(", ", OpenWindows(ui))}");
            Assert.False(parts.assembly.isInImproveProgress, $"pressing {name} under {dialog} ordered an assembly");
            Assert.False(sleeper.isEnable, $"pressing {name} under {dialog} woke the sleeper");
            Assert.Equal(mask, ui.maskPanel.activeSelf);
        }
        // Checked once after all the taps: none of them, on the farm or elsewhere, may have queued
        // work for the collectors.
        Assert.Empty(island.main.resourceManager.collectResourceTasksList);
    }

    [Fact]
    public void The_dialog_on_top_keeps_the_one_under_it_from_reacting_and_its_own_buttons_work()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f)));
        var ui = island.ui;
        ui.ShowHideSettingsPanel();
        var settingsClose = ui.settingsPanel.Find("Close")!.GetComponent<Button>()!;
        ui.ShowHideLanguagePanel();

        // This same button is pressed twice. Here the language window covers it and the settings
        // must stay open; after the language window has closed, the second press must work, which
        // shows that the first was held back by the window and not by a dead button.
        island.host.PressWidget(settingsClose);
        Assert.True(ui.settingsPanel.activeSelf, "the settings closed under the language choice");

        island.host.PressWidget(ui.languagePanel.Find("Close")!.GetComponent<Button>()!);
        Assert.False(ui.languagePanel.activeSelf);
        island.host.PressWidget(settingsClose);
        Assert.False(ui.settingsPanel.activeSelf);
        Assert.Empty(OpenWindows(ui));
    }

    [Fact]
    public void With_the_island_complete_the_next_level_button_still_ends_the_level()
    {
        using var island = EscapeIsland.Load(out _, survivors: 0);
        island.ui.ShowLevelCompletePanel();
        island.host.PressWidget(island.ui.levelCompletePanel.GetComponentsInChildren<Button>().Single());
        // The scene does not have to change within the press, so the host runs until the second
        // island is active, for at most five seconds.
        Assert.True(island.host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.SecondIsland, 5f));
    }

    private static Vector2 Centre(Component widget) => widget.GetComponent<RectTransform>()!.screenRect.center;
}
