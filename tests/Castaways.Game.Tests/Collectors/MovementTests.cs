/*
 * Checks how a survivor walks: its speeds, where it stands at a target, how it turns, and what
 * happens when a wall blocks it. The tests load a small island, step the host so the scene has
 * started, and then set skills or targets and call the survivor's movement methods directly.
 * Results are read from the agent, the animator and circlePoint, the spot the survivor heads for.
 * Tests about arriving, turning or walls closing again then advance the simulated clock.
 */
namespace Castaways.Game.Tests.Collectors;

public class MovementTests
{
    /// <summary>
    /// The rows fit 0.3 per level on top of 3.5 for the agent and 1 for the animation: level 4
    /// gives 3.5 + 1.2 = 4.7 and 1 + 1.2 = 2.2. Level 12 gives 6.5 and 4, the values of level 10,
    /// so the skill stops counting there. A boost of 2 doubles the animation and the turning but
    /// adds only 2 to the agent's speed.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 4.7f, 2.2f, 300f)]
    [InlineData(4, 2f, 6.7f, 4.4f, 600f)]
    [InlineData(0, 1f, 3.5f, 1f, 300f)]
    [InlineData(12, 1f, 6.5f, 4f, 300f)]
    public void Walking_speed_follows_the_movement_skill_and_the_boost(int movementLevel, float boost, float agentSpeed, float animationSpeed, float turning)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        var survivor = island.survivors[0];
        island.host.Step();
        island.parts.human.collectorCraftData.movementLevel = movementLevel;
        island.main.speedMultiplayer = boost;

        survivor.SetAnimationSpeed(CollectAnimationType.Movement);

        Assert.Equal(agentSpeed, survivor.agent!.speed, 4);
        Assert.Equal(animationSpeed, survivor.animator.speed, 4);
        Assert.Equal(turning, survivor.agent.angularSpeed, 4);
    }

    /// <summary>
    /// The animation rule is again 1 + 0.3 per level: chopping at level 2 gives 1.6 and stone at
    /// level 3 gives 1.9. Movement is set to 9 so that an animation reading the wrong skill would
    /// show 3.7. The test leaves the pick-up skill alone, and its 1.3 matches level 1.
    /// </summary>
    [Theory]
    [InlineData(CollectAnimationType.Chop, 1.6f)]
    [InlineData(CollectAnimationType.HitStone, 1.9f)]
    [InlineData(CollectAnimationType.PickUp, 1.3f)]
    public void Each_collecting_animation_plays_at_the_speed_of_its_own_skill(CollectAnimationType type, float animationSpeed)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        island.host.Step();
        var skills = island.parts.human.collectorCraftData;
        (skills.woodChopLevel, skills.stoneHitLevel, skills.movementLevel) = (2, 3, 9);

        island.survivors[0].SetAnimationSpeed(type);

        Assert.Equal(animationSpeed, island.survivors[0].animator.speed, 4);
    }

    [Fact]
    public void Two_survivors_sent_to_one_tree_stand_on_different_points_of_its_ring()
    {
        TreeResourceProducer tree = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            tree = b.Tree(new Vector3(-5f, 0f, 0f));
            b.Survivor(new Vector3(0f, 0f, -2f));
            b.Survivor(new Vector3(0.5f, 0f, -2.5f));
        });
        var (a, b) = (island.survivors[0], island.survivors[1]);
        island.host.Step();

        // Both are sent before another frame runs, so the second point must already differ when it
        // is chosen, not be corrected on the way.
        a.MoveToTarget(tree.transform, 1.5f);
        b.MoveToTarget(tree.transform, 1.5f);

        Assert.NotEqual(a.circlePoint, b.circlePoint);
        Assert.Equal(1.5f, Vector3.Distance(a.circlePoint, tree.transform.position), 3);
        Assert.Equal(1.5f, Vector3.Distance(b.circlePoint, tree.transform.position), 3);
        Assert.True(island.RunUntil(() => !a.inMoving && !b.inMoving, 10f), "both arrive");
        // Different ring points could still lie almost together, so the final positions are
        // compared as well, with half a unit as the least gap.
        Assert.True(Vector3.Distance(a.transform.position, b.transform.position) > 0.5f, "they do not stand on one spot");
    }

    [Fact]
    public void A_target_with_stopping_distance_zero_is_walked_to_itself()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -5f)));
        var survivor = island.survivors[0];
        island.host.Step();

        survivor.MoveToTarget(island.parts.workbench.transform, 0f);

        // With a distance of zero there is no ring, and the point is exactly the target's
        // position. The agent still gets its own constant stopping distance, not the zero passed
        // in.
        Assert.Equal(island.parts.workbench.transform.position, survivor.circlePoint);
        Assert.True(survivor.animator.GetBool(HumanCollector.RunFlag));
        Assert.Equal(HumanCollector.AgentStoppingDistance, survivor.agent!.stoppingDistance);
    }

    [Fact]
    public void A_survivor_already_at_its_point_does_not_run_and_arrives_on_the_next_frame()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(new Vector3(0f, 0f, -4.95f)));
        var survivor = island.survivors[0];
        island.host.Step();
        survivor.collectorActionType = CollectorActionType.none;

        survivor.MoveToTarget(island.main.lobbyPoint, 1f);

        // The walk is registered even though there is no way to go, so inMoving is true at first.
        // It is the following frames that notice the arrival and clear it, and the run flag must
        // stay off throughout.
        Assert.True(survivor.inMoving);
        Assert.False(survivor.animator.GetBool(HumanCollector.RunFlag));
        island.host.Step(2);
        Assert.False(survivor.inMoving);
        Assert.False(survivor.animator.GetBool(HumanCollector.RunFlag));
    }

    [Theory]
    [InlineData(-90f)]
    [InlineData(90f)]
    [InlineData(3f)]
    public void The_turn_towards_the_target_is_at_most_six_degrees_a_fixed_step(float bearing)
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(Vector3.Zero, isEnable: false), frameLength: 0.02f);
        var survivor = island.survivors[0];
        island.host.Step();
        var target = new SceneObject("Target").transform;
        float heading = Heading(survivor);
        float radians = (heading + bearing) * Mathf.Deg2Rad;
        // Sine goes to X and cosine to Z because headings are measured from +Z towards +X. With
        // heading 0 and bearing 90 the target lies 0.3 units away along +X.
        target.position = survivor.transform.position + new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * 0.3f;
        survivor.agentTarget = target;

        island.host.Step();

        // DeltaAngle takes the shortest signed difference, so a turn across the 180 degree seam is
        // not read as nearly a full circle. A bearing of 90 gives 6, -90 gives -6, and 3 is turned
        // in full.
        float turned = Mathf.DeltaAngle(heading, Heading(survivor));
        Assert.Equal(Math.Clamp(bearing, -6f, 6f), turned, 2);
    }

    /// <summary>
    /// Yaw in degrees from -180 to 180, with 0 along +Z and 90 along +X.
    /// </summary>
    private static float Heading(HumanCollector survivor)
    {
        var f = survivor.transform.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(1.5f, false)]
    public void A_walk_held_up_by_a_screen_limiter_opens_that_wall_and_goes_on(float shortOfThePoint, bool heldUp)
    {
        ScreenLimiters limiters = null!;
        using var island = SurvivorIsland.Load(b =>
        {
            var walls = new SceneObject("Screen Limiters");
            limiters = walls.AddComponent<ScreenLimiters>();
            limiters.leftPlane = Wall(walls, "Left ScreenLimiter", new Vector3(-1f, 0f, 0f));
            limiters.rightPlane = Wall(walls, "Right ScreenLimiter", new Vector3(14f, 0f, 0f));
            limiters.upPlane = Wall(walls, "Up ScreenLimiter", new Vector3(0f, 0f, 14f));
            limiters.downPlane = Wall(walls, "Down ScreenLimiter", new Vector3(0f, 0f, -14f));
            b.yard.main.screenLimiters = limiters;
            // The field repeats the wall positions above, because the walls are placed on the
            // edges of the field for the tower's level. Other numbers here would move them away
            // from where the test needs them.
            b.yard.main.walkCollectParameters[0] = new WalkCollectParameters { xArea = new Vector2(-1f, 14f), zArea = new Vector2(-14f, 14f) };
            b.Survivor(Vector3.Zero);
        });
        var survivor = island.survivors[0];
        island.host.Step();
        // The walls open at start to let everyone in; this walk meets them closed.
        limiters.TurnOnScreenLimiters();
        // The right wall is opened by hand to show that opening the left one closes the others. In
        // the case that is not held up, it must stay as it was left.
        limiters.rightPlane.GetComponent<NavObstacle>()!.enabled = false;
        // The survivor stands at the origin, one unit from the left wall. A point 3 units away
        // counts as held up, while 1.5 is near enough to count as arrived.
        survivor.circlePoint = new Vector3(-shortOfThePoint, 0f, 0f);

        Assert.Equal(heldUp, survivor.CheckCollectorOutBoard());

        var left = limiters.leftPlane.GetComponent<NavObstacle>()!;
        Assert.Equal(!heldUp, left.enabled);
        Assert.Equal(heldUp, limiters.rightPlane.GetComponent<NavObstacle>()!.enabled);
        // A single wall stays open for 2 seconds, so after 2.1 it must be closed again.
        island.host.RunFor(2.1f);
        Assert.True(left.enabled);
    }

    [Fact]
    public void Far_from_its_point_with_no_limiter_near_the_walk_counts_as_arrived()
    {
        using var island = SurvivorIsland.Load(b => b.Survivor(Vector3.Zero));
        var survivor = island.survivors[0];
        island.host.Step();
        // The point is 6 units off, well past the distance that counts as held up beside a wall,
        // so it is the missing limiter that makes the result false.
        survivor.circlePoint = new Vector3(6f, 0f, 0f);

        Assert.False(survivor.CheckCollectorOutBoard());
    }

    /// <summary>
    /// Collider and obstacle get the same size. The obstacle's enabled flag is what the tests read
    /// as closed or open.
    /// </summary>
    private static Transform Wall(SceneObject parent, string name, Vector3 position)
    {
        var wall = Shapes.Node(parent.transform, name, position);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 28f);
        wall.AddComponent<NavObstacle>().size = new Vector3(0.5f, 2f, 28f);
        return wall.transform;
    }
}
