/*
 * Runs navigation agents in small scenes inside a headless host and checks how they accelerate,
 * turn, stop, replan and give up a walk. A test builds its scene in the LoadScene callback, asks
 * the agent for a destination, then advances the host by frames or seconds and reads the agent
 * back. A destination is only noted when asked for; the path exists after a navigation update, so
 * the host has to step before path or distance is read.
 */
namespace Castaways.Engine.Tests.Navigation;

using static NavFixtures;

public class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_speeds_up_walks_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Walk", _ =>
        {
            Ground(top: 0.5f);
            agent = Agent(new Vector3(-6, 0.5f, 0));
            agent.stoppingDistance = stoppingDistance;
        });
        // The ground is bare, so the path is one straight line and remainingDistance can be
        // compared with the direct distance to this point.
        var target = new Vector3(6, 0.5f, 1);
        Assert.True(agent!.SetDestination(target));
        host.Step();
        Assert.Equal(8f / 60f, agent.velocity.Length(), 3); // one frame of acceleration from standing

        // The peak speed is gathered inside the stop condition because nothing else sees the
        // frames RunUntil plays. The step above matters: with the agent still standing, the
        // condition would hold at once and end the walk before it began.
        float fastest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, agent.velocity.Length());
            return agent.velocity == Vector3.Zero;
        }, 10f));
        var stopped = agent.transform.position;
        // A further second of frames shows that the agent has really settled, rather than passed
        // through zero velocity for one frame.
        host.RunFor(1f);

        Assert.Equal(3.5f, fastest, 3);
        Assert.Equal(stopped, agent.transform.position);
        Assert.Equal(0.5f, stopped.Y, 4);
        Assert.InRange(agent.remainingDistance, 0f, stoppingDistance + 1e-3f);
        // The lower bound allows braking to end up to 0.05 inside the stopping distance. For a
        // stopping distance of 2 the agent must stand between 1.95 and 2.001 from the target.
        Assert.InRange(Vector3.Distance(stopped, target), stoppingDistance - 0.05f, stoppingDistance + 1e-3f);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(360f)]
    public void An_agent_turns_no_faster_than_its_angular_speed(float angularSpeed)
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Turn", _ =>
        {
            Ground();
            agent = Agent(Vector3.Zero);
            agent.angularSpeed = angularSpeed;
            agent.speed = 1f;
        });
        agent!.SetDestination(new Vector3(-8, 0, 0)); // a quarter turn to the left of its facing (+z)
        // Degrees allowed in one frame of 1/60 s, with a little room for rounding: 90 per second
        // gives 1.5 and 360 gives 6.
        float limit = angularSpeed / 60f + 1e-3f;
        var turns = new List<float>();
        float yaw = Yaw(agent.transform);

        // At 90 degrees per second the quarter turn needs 60 of these 90 frames. At speed 1 the
        // agent covers at most 1.5 of the 8 units meanwhile, so it is still walking when its final
        // facing is checked.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            float now = Yaw(agent.transform);
            // DeltaAngle takes the short way round, so a yaw that wraps from -180 to 180 does not
            // count as a huge turn.
            turns.Add(Mathf.DeltaAngle(yaw, now));
            yaw = now;
        }

        Assert.All(turns, t => Assert.InRange(t, -limit, limit));
        // Yaw is 0 along +z and grows towards +x, so a left turn is negative. The first frame must
        // already turn at the full rate.
        Assert.Equal(-angularSpeed / 60f, turns[0], 2);
        Assert.Equal(-90f, Yaw(agent.transform), 1);
    }

    [Fact]
    public void Path_pending_holds_from_a_new_destination_until_the_next_navigation_update()
    {
        using var host = new HeadlessHost();
        PendingProbe? probe = null;
        host.LoadScene("Pending", _ =>
        {
            Ground();
            var agent = Agent(Vector3.Zero);
            probe = agent.sceneObject.AddComponent<PendingProbe>();
        });
        host.Step(2);
        // The first of the next two frames asks and writes the Update and LateUpdate entries; the
        // second writes the last one, after navigation has run. Distance is infinite while the
        // path is pending.
        probe!.ask = true;
        host.Step(2);

        Assert.Equal(new[] { "Update:True:∞", "LateUpdate:True:∞", "Update:False:5.00" }, probe.journal);
    }

    /// <summary>
    /// Records what a script on the agent's own object sees at fixed points of the frame. The
    /// journal's length serves as the state: 1 lets LateUpdate write, 2 lets the following Update
    /// write, and 3 ends the recording.
    /// </summary>
    public sealed class PendingProbe : Behaviour
    {
        public bool ask;
        public List<string> journal = new();
        private bool _asked;

        private void Note(string where)
        {
            var agent = GetComponent<NavAgent>()!;
            journal.Add($"{where}:{agent.pathPending}:{(float.IsInfinity(agent.remainingDistance) ? "∞" : agent.remainingDistance.ToString("F2"))}");
        }

        protected override void Update()
        {
            // Tested before the asking below, so it can only fire in a later frame than the one
            // that set _asked.
            if (_asked && journal.Count == 2) Note("Update");
            if (!ask || _asked) return;
            _asked = true;
            GetComponent<NavAgent>()!.SetDestination(new Vector3(0, 0, 5));
            Note("Update");
        }

        protected override void LateUpdate()
        {
            if (_asked && journal.Count == 1) Note("LateUpdate");
        }
    }

    [Fact]
    public void An_unreachable_destination_sends_the_agent_to_the_nearest_reachable_point()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Pen", _ =>
        {
            Ground();
            // A closed pen around 3.25..6.75; its west wall's outer face is at x = 2.75.
            Block(2.75f, 2.75f, 3.25f, 7.25f);
            Block(6.75f, 2.75f, 7.25f, 7.25f);
            Block(2.75f, 2.75f, 7.25f, 3.25f);
            Block(2.75f, 6.75f, 7.25f, 7.25f);
            agent = Agent(new Vector3(-5, 0, 5));
        });

        // The target lies inside the pen, 1.25 from the west wall's outer face and at least 2.25
        // from the other outer faces, so the agent should end at x = 2.75.
        agent!.SetDestination(new Vector3(4, 0, 5));
        Assert.True(host.RunUntil(() => !agent.pathPending && agent.remainingDistance <= 0f, 10f));

        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.InRange(Vector3.Distance(agent.transform.position, new Vector3(2.75f, 0, 5)), 0f, 0.01f);
    }

    [Fact]
    public void A_destination_off_the_grid_is_projected_onto_it_first()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Edge", _ =>
        {
            Ground();
            agent = Agent(new Vector3(0, 0, 0));
        });

        // The point is projected to the ground's edge at (10, 0, 2) before the search. The path
        // then reaches its goal in full, which is why the status is Complete and not Partial as
        // with the pen.
        agent!.SetDestination(new Vector3(40, 3, 2));
        Assert.True(host.RunUntil(() => !agent.pathPending && agent.remainingDistance <= 0f, 10f));

        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.InRange(Vector3.Distance(agent.transform.position, new Vector3(10, 0, 2)), 0f, 0.01f);
    }

    [Fact]
    public void An_agent_held_at_a_closed_wall_walks_on_once_the_wall_opens()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        NavObstacle? wall = null;
        host.LoadScene("Limiter", _ =>
        {
            Ground();
            // The wall spans the whole depth of the ground, -10 to 10 on z, so no way around it
            // exists.
            wall = Wall(new Vector3(0, 0, 0), new Vector3(1, 2, 20));
            agent = Agent(new Vector3(-5, 0, 0));
        });
        agent!.SetDestination(new Vector3(5, 0, 0));
        host.RunFor(4f);
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.InRange(agent.transform.position.X, -0.75f, -0.5f);
        // Remaining distance is measured to the end of the partial path, not to the destination
        // asked for, so it is 0 while the agent waits at the wall.
        Assert.Equal(0f, agent.remainingDistance);

        // No new SetDestination follows: the agent has to remember the original destination and
        // replan when the grid opens.
        wall!.sceneObject.SetActive(false);
        host.RunFor(4f);

        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(new Vector3(5, 0, 0), agent.transform.position);
    }

    [Fact]
    public void An_agent_whose_way_a_wall_closes_finds_a_way_around()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        NavObstacle? wall = null;
        host.LoadScene("Closing", _ =>
        {
            Ground();
            wall = Wall(new Vector3(0, 0, 0), new Vector3(1, 2, 10));
            wall.enabled = false;
            agent = Agent(new Vector3(-8, 0, 0));
        });
        agent!.SetDestination(new Vector3(8, 0, 0));
        // Ten frames put the agent on its straight path of two corners, so the wall then closes a
        // walk already under way.
        host.Step(10);
        Assert.Equal(2, agent.path.corners.Count);

        wall!.enabled = true;
        // One step is enough both to carve the wall and to replace the path that crossed it.
        host.Step();
        Assert.True(agent.path.corners.Count > 2);
        Assert.True(host.RunUntil(() => agent.remainingDistance <= 0f, 10f));

        Assert.False(Crosses(agent.path, -0.5f, -5, 0.5f, 5));
        Assert.Equal(new Vector3(8, 0, 0), agent.transform.position);
    }

    [Fact]
    public void Off_the_grid_an_agent_takes_no_destination_until_it_is_warped_back()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Lost", _ =>
        {
            Ground();
            agent = Agent(new Vector3(50, 0, 50));
        });

        Assert.False(agent!.isOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.pathPending);
        Assert.True(host.log.Contains("cannot take a destination"));
        // A warp needs ground near its target: 20 units past the edge fails, while 1 unit past it
        // lands on the edge at x = 10.
        Assert.False(agent.Warp(new Vector3(30, 0, 0)));

        Assert.True(agent.Warp(new Vector3(11, 0, 3)));
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(10f, agent.transform.position.X, 2);
        agent.enabled = false;
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void Disabling_an_agent_drops_its_walk()
    {
        using var host = new HeadlessHost();
        NavAgent? agent = null;
        host.LoadScene("Stop", _ =>
        {
            Ground();
            agent = Agent(new Vector3(-5, 0, 0));
        });
        agent!.SetDestination(new Vector3(5, 0, 0));
        host.RunFor(0.5f);

        agent.enabled = false;
        var where = agent.transform.position;
        host.RunFor(1f);
        // Enabling the agent again must not resume the walk, so the position is compared after
        // another second of frames.
        agent.enabled = true;
        host.RunFor(1f);

        Assert.Equal(where, agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }
}
