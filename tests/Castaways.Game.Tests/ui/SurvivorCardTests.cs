namespace Castaways.Game.Tests.ui;

/// <summary>The status card on the first island: resting the pointer on a survivor shows its card, a tap keeps it.</summary>
public class SurvivorCardTests
{
    [Fact]
    public void Pointing_at_the_awake_survivor_shows_its_name_and_why_it_stands_about()
    {
        using var host = new HeadlessHost(1);
        GameScenes.Register(host.engine);
        host.LoadScene(GameScenes.FirstIsland);
        host.Step(5);
        var main = Main.shared!;
        var card = EngineObject.FindObjectOfType<SurvivorCard>()!;
        var awake = main.resourceCollectorsList.First(c => c.isEnable);
        var p = main.mainCamera.WorldToScreenPoint(awake.transform.position + Vector3.UnitY);
        InputState.Of(host.engine).PointerMove(new Vector2(p.X, p.Y));
        host.Step(2);
        Assert.Same(awake, card.shown);
        Assert.True(card.panel.activeInHierarchy);
        Assert.Equal(SurvivorNames.For(awake, main.resourceCollectorsList), card.title.text);
        Assert.Contains("No order placed", card.body.text);
    }
}
