/*
 * Tests how a survivor looks and moves before, during and after it is woken, and how
 * SpawnRandomCollector dresses a new or restored one. A waiting survivor is loaded with isEnable
 * false; SetEnable then changes its face, colours, collider and target in one call, while the
 * animation catches up over the following steps. Spawned survivors take their look from a
 * CollectorData record, either freshly made or handed in.
 */
namespace Castaways.Game.Tests.Collectors;

public class LooksTests
{
    [Fact]
    public void A_survivor_waiting_to_be_woken_looks_sad_and_dull_and_can_be_tapped()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f), isEnable: false));
        var survivor = island.survivors[0];
        island.host.Step();

        Assert.True(survivor.sadSmile.activeSelf);
        Assert.False(survivor.happySmile.activeSelf);
        Assert.Equal(SurvivorLook.WaitingHair, survivor.hairRenderer!.color);
        Assert.Equal(SurvivorLook.WaitingTexture, survivor.renderer.texture);
        // The collider is what a tap ray hits, so it has to stay on until the survivor is woken.
        Assert.True(survivor.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void Woken_it_cheers_up_calls_the_tutorial_and_walks_to_the_axe()
    {
        SimpleCraftItem axe = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            axe = b.yard.Craft<SimpleCraftItem>(Fixtures.Assets.Craft(ResourceType.axe), new Vector3(-4f, 0f, -2f), 1);
            b.Survivor(new Vector3(0f, 0f, -5f), isEnable: false, look: 2);
        });
        var survivor = island.survivors[0];
        island.host.Step();
        int woken = 0;
        survivor.actionTutorial = () => woken++;

        // Woken twice on purpose: the tutorial callback may run only once, so the second call must
        // not repeat it.
        survivor.SetEnable();
        survivor.SetEnable();

        Assert.True(survivor.isEnable && survivor.collectorData.isEnable);
        Assert.False(survivor.sadSmile.activeSelf);
        Assert.True(survivor.happySmile.activeSelf);
        // Look 2 selects entry 2 of the crew table, whose hair colour replaces the dull waiting
        // one.
        Assert.Equal(SurvivorLook.Crew[2].hair, survivor.hairRenderer!.color);
        Assert.Null(survivor.renderer.texture);
        Assert.False(survivor.GetComponent<Collider>()!.enabled);
        Assert.Equal(1, woken);
        Assert.Same(axe.transform, survivor.agentTarget);
        // The axe serves both as the walking target and as the centre the survivor keeps in
        // circlePoint.
        Assert.Equal(axe.transform.position, survivor.circlePoint);
    }

    /// <summary>The survivor sets off at once; its figure gets up on the way (half a second) and then runs.</summary>
    [Fact]
    public void Woken_it_gets_up_from_lying_before_its_figure_runs_while_it_already_walks_off()
    {
        SimpleCraftItem axe = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            axe = b.yard.Craft<SimpleCraftItem>(Fixtures.Assets.Craft(ResourceType.axe), new Vector3(-8f, 0f, -2f), 1);
            b.Survivor(new Vector3(0f, 0f, -5f), isEnable: false);
        });
        var survivor = island.survivors[0];
        // A few steps let the animator settle into the sleeping state, so the change to getting up
        // can be seen.
        island.host.Step(3);
        string State() => survivor.animator.GetCurrentAnimatorStateInfo().name;
        Assert.Equal(HumanCollector.SleepFlag, State());
        var lyingAt = survivor.transform.position;

        survivor.SetEnable();
        island.host.Step(2);
        Assert.Equal(SurvivorAnimator.GetUp, State());
        Assert.True(survivor.animator.GetBool(HumanCollector.RunFlag), "it walks off while it gets up");

        // At 0.8 of the clip the figure must still be getting up; another 0.4 brings it to 1.2
        // clip lengths, past the end and into the run.
        island.host.RunFor(SurvivorAnimator.GetUpClipLength * 0.8f);
        Assert.Equal(SurvivorAnimator.GetUp, State());
        island.host.RunFor(SurvivorAnimator.GetUpClipLength * 0.4f);
        Assert.Equal(HumanCollector.RunFlag, State());
        Assert.NotEqual(lyingAt, survivor.transform.position);
    }

    [Fact]
    public void A_tap_ray_finds_the_waiting_survivor_by_its_body()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f), isEnable: false));
        var survivor = island.survivors[0];
        island.host.Step();

        // The ray starts five units above the survivor and points straight down, much as a tap
        // seen from above would.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 5f, -5f), -Vector3.UnitY), 10f, out var hit));
        Assert.Same(survivor, hit.collider!.GetComponent<HumanCollector>());
    }

    [Fact]
    public void A_new_survivor_gets_a_random_hair_style_and_walks_to_the_lobby()
    {
        // A fixed seed makes the random choice of hair repeatable.
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)), seed: 7);
        island.host.Step();
        // Passing null for the record makes the survivor create its own, and the hair drawn is
        // stored in it as a sibling index.
        var survivor = (HumanCollector)island.main.SpawnRandomCollector(new Vector3(4f, 0f, 2f), null, string.Empty)!;

        Assert.Contains(survivor, island.main.resourceCollectorsList);
        Assert.Equal(1, survivor.collectorData.prefabIndex);
        Assert.False(survivor.isBusy);
        var shown = survivor.hairFolder.children.Where(c => c.sceneObject.activeSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(survivor.collectorData.hairIndex, shown[0].GetSiblingIndex());
        Assert.True(island.RunUntil(() => survivor.inMoving, 2f));
        // The lobby is given to the agent as a bare position, so agentTarget stays null even while
        // the survivor walks.
        Assert.Equal(island.main.lobbyPoint.position.X, survivor.agent!.destination.X, 3);
        Assert.Equal(island.main.lobbyPoint.position.Z, survivor.agent.destination.Z, 3);
        Assert.Null(survivor.agentTarget);
    }

    [Fact]
    public void A_restored_survivor_takes_its_record_and_faces_the_camera()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        island.host.Step();
        var record = new CollectorData { prefabIndex = 2, isEnable = false, hairIndex = 3 };

        var survivor = (HumanCollector)island.main.SpawnRandomCollector(new Vector3(4f, 0f, 2f), record, string.Empty)!;
        island.host.Step();

        // The survivor keeps the very record it was given, so later changes such as waking it are
        // written into that object.
        Assert.Same(record, survivor.collectorData);
        Assert.StartsWith("Survivor " + SurvivorLook.Crew[2].name, survivor.name);
        Assert.False(survivor.isEnable);
        Assert.True(survivor.sadSmile.activeSelf);
        // Facing the camera means looking along negative z.
        Assert.Equal(-1f, survivor.transform.forward.Z, 3);
        Assert.Equal([SurvivorHead.HairStyles[3]], survivor.hairFolder.children.Where(c => c.sceneObject.activeSelf).Select(c => c.name));
        // A restored survivor that is not yet enabled stays where it was placed, unlike a new one,
        // which heads for the lobby.
        Assert.False(survivor.inMoving);
    }
}
