/*
 * Plays the real start-up from the loading scene to the first island, then checks the survivor
 * card and camera dragging there. Started yields the running host, and AwakeSurvivor must be
 * called after it because it reads the shared Main of the loaded scene. Tests feed pointer
 * positions or taps, step the host and look at what the card shows.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.ui;

/// <summary>The status card and the view on the first island opened the way a player opens it, through the loading screen.</summary>
public class SurvivorCardTests
{
    private static HeadlessHost Started(TempDataFolder folder)
    {
        var host = GameHost.Open(GameScenes.LoadingScene, 1, folder.path);
        // Steps one frame at a time until the first island is the active scene, 600 frames at
        // most, then runs three more seconds before the test begins.
        for (int i = 0; i < 600 && SceneManager.GetActiveScene().name != GameScenes.FirstIsland; i++) host.Step(1);
        host.RunFor(3f);
        return host;
    }

    /// <summary>The card, the first awake survivor and the screen point of its figure.</summary>
    private static (SurvivorCard card, AbstractResourceCollector awake, Vector2 point) AwakeSurvivor()
    {
        var main = Main.shared!;
        var awake = main.resourceCollectorsList.First(c => c.isEnable);
        // The aim is one unit above the survivor's position, so the point falls on the figure and
        // not at its base.
        var p = main.mainCamera.WorldToScreenPoint(awake.transform.position + Vector3.UnitY);
        return (EngineObject.FindObjectOfType<SurvivorCard>()!, awake, new Vector2(p.X, p.Y));
    }

    [Fact]
    public void Pointing_at_the_awake_survivor_shows_its_name_and_why_it_stands_about()
    {
        // Usings are disposed in reverse order, so the host closes before its data folder goes.
        using var folder = new TempDataFolder();
        using var host = Started(folder);
        var (card, awake, point) = AwakeSurvivor();
        InputState.Of(host.engine).PointerMove(point);
        host.Step(2);
        Assert.Same(awake, card.shown);
        Assert.True(card.panel.activeInHierarchy);
        Assert.Equal(SurvivorNames.For(awake, Main.shared!.resourceCollectorsList), card.title.text);
        Assert.Contains("No order placed", card.body.text);
    }

    [Fact]
    public void Without_a_pointer_no_card_shows_for_the_survivor_at_the_point_it_would_rest_on()
    {
        using var folder = new TempDataFolder();
        using var host = Started(folder);
        var (card, awake, _) = AwakeSurvivor();
        // The figure's head is put where a pointer never fed reads: the screen's corner.
        var camera = Main.shared!.mainCamera;
        // The head goes on the ray through the corner, as far from the camera as before; the
        // position itself is one unit lower. SurvivorAt then confirms the hit, so an empty card
        // can only be due to the missing pointer.
        var ray = camera.ScreenPointToRay(Vector2.Zero);
        var head = ray.origin + ray.direction * Vector3.Distance(camera.transform.position, awake.transform.position + Vector3.UnitY);
        awake.transform.position = head - Vector3.UnitY;
        Assert.Same(awake, card.SurvivorAt(Vector2.Zero));
        host.Step(2);
        Assert.Null(card.shown);
        Assert.False(card.panel.activeInHierarchy);

        InputState.Of(host.engine).PointerMove(Vector2.Zero);
        host.Step(1);
        // The survivor is put back on the ray in case the previous step moved it.
        awake.transform.position = head - Vector3.UnitY;
        host.Step(1);
        Assert.NotNull(card.shown);
    }

    [Fact]
    public void A_window_that_opens_closes_the_card_of_the_tapped_survivor()
    {
        using var folder = new TempDataFolder();
        using var host = Started(folder);
        var (card, _, point) = AwakeSurvivor();
        card.OnWorldTap(point);
        // The pointer moves off to a corner, so the tap and not hovering has to keep the card
        // open.
        InputState.Of(host.engine).PointerMove(new Vector2(1f, 1f));
        host.Step(2);
        Assert.True(card.panel.activeInHierarchy, "the tapped survivor's card should stay open");

        UI.shared!.craftTaskPanel.SetActive(true);
        host.Step(2);
        Assert.False(card.panel.activeInHierarchy, "the card stays open under the order list");
        UI.shared.craftTaskPanel.SetActive(false);
        host.Step(2);
        Assert.False(card.panel.activeInHierarchy, "the card came back after the window closed");
    }

    [Fact]
    public void Dragging_the_world_pans_the_view()
    {
        using var folder = new TempDataFolder();
        using var host = Started(folder);
        var camera = Main.shared!.mainCamera;
        var before = camera.transform.position;
        host.Drag(new Vector2(300, 200), new Vector2(600, 200));
        host.Drag(new Vector2(300, 200), new Vector2(600, 200));
        Assert.True(Vector3.Distance(before, camera.transform.position) > 1f);
    }
}
