/*
 * Checks where the walls stand, when they open and close, and how survivors get past them. The
 * Island helper builds the walls for a chosen tower level and runs one frame, so a test begins
 * with all walls open. Tests that need closed walls first wait 5.1 seconds for that opening to
 * end. States then reads the four obstacles, where true means closed.
 */
namespace Castaways.Game.Tests.Collectors;

/// <summary>
/// The walls at the field's edges: placed for the tower's level, all opened for 5 seconds when
/// someone must come in, one opened for 2 seconds for a survivor held up against it.
/// </summary>
public sealed class ScreenLimitersTests
{
    /// <summary>
    /// Indexed by tower level. In each area X is the lower edge and Y the upper, so xArea gives
    /// left and right, and zArea gives down and up.
    /// </summary>
    private static readonly WalkCollectParameters[] Fields =
    [
        new() { orthoSize = 6f, xArea = new Vector2(-6f, 6f), zArea = new Vector2(-7f, 5f) },
        new() { orthoSize = 8f, xArea = new Vector2(-9f, 9f), zArea = new Vector2(-9f, 8f) },
        new() { orthoSize = 9f, xArea = new Vector2(-12f, 12f), zArea = new Vector2(-13f, 11f) },
    ];

    /// <summary>
    /// Level 7 has no entry of its own and uses the last field, index 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void The_walls_stand_on_the_edges_of_the_towers_field(int towerLevel, int field)
    {
        using var island = Island(out var walls, towerLevel);
        var f = Fields[field];
        Assert.Equal(f.xArea.X, walls.leftPlane.position.X);
        Assert.Equal(f.xArea.Y, walls.rightPlane.position.X);
        Assert.Equal(f.zArea.Y, walls.upPlane.position.Z);
        Assert.Equal(f.zArea.X, walls.downPlane.position.Z);
        Assert.Equal(0f, walls.leftPlane.position.Z);
    }

    [Fact]
    public void The_walls_open_at_start_and_close_five_seconds_later()
    {
        using var island = Island(out var walls);
        Assert.True(walls.isOpen);
        Assert.Equal([false, false, false, false], States(walls));
        // 4.9 and then 5.1 seconds bracket the closing time, so closing too early fails as well as
        // closing too late.
        island.host.RunFor(4.9f);
        Assert.True(walls.isOpen);
        island.host.RunFor(0.2f);
        Assert.False(walls.isOpen);
        Assert.Equal([true, true, true, true], States(walls));
    }

    [Fact]
    public void A_tower_upgrade_moves_the_walls_out_and_opens_them()
    {
        using var island = Island(out var walls);
        // Starts as a real transform, so the null check at the end proves that the handler ran and
        // was given no opener.
        Transform? heard = walls.transform;
        int openings = 0;
        walls.OnTurnedOffScreenLimiters += opener => { openings++; heard = opener; };
        // Lets the opening at start run out, so that the one counted below can only come from the
        // upgrade.
        island.host.RunFor(5.1f);

        island.parts.tower.StartAssembling(0f);
        island.host.Step(2);

        Assert.Equal(1, island.parts.tower.level);
        Assert.Equal(Fields[1].xArea.Y, walls.rightPlane.position.X);
        Assert.True(walls.isOpen);
        Assert.Equal(1, openings);
        Assert.Null(heard);
    }

    [Fact]
    public void Two_openings_three_seconds_apart_close_five_seconds_after_the_first_and_stay_closed()
    {
        using var island = Island(out var walls);
        island.host.RunFor(5.1f);
        walls.TurnOffScreenLimiters(null);
        island.host.RunFor(3f);
        // The second call comes 3 seconds into the first opening and does not extend it: the walls
        // are closed at 5.1 seconds. The last wait goes on to 8.1, past five seconds after the
        // second call, to show that nothing changes then.
        walls.TurnOffScreenLimiters(null);
        island.host.RunFor(2.1f);
        Assert.False(walls.isOpen);
        Assert.Equal([true, true, true, true], States(walls));
        island.host.RunFor(3f);
        Assert.Equal([true, true, true, true], States(walls));
    }

    /// <summary>
    /// At tower level 2 the side walls stand at -12 and 12. An opener at 10.5 is 1.5 units away and
    /// opens them, while one at 9.9 is 2.1 away and does not. Its Z of 30 lies far outside the
    /// field, which does not matter for a side wall.
    /// </summary>
    [Theory]
    [InlineData(-10.5f, true)]
    [InlineData(-9.9f, false)]
    [InlineData(10.5f, true)]
    public void An_opener_walking_up_to_a_side_wall_opens_all_walls(float x, bool opens)
    {
        using var island = Island(out var walls, towerLevel: 2);
        island.host.RunFor(5.1f);
        Transform? heard = null;
        walls.OnTurnedOffScreenLimiters += opener => heard = opener;
        var animal = new SceneObject("Food Drop Animal") { tag = "foodDrop" };
        animal.transform.position = new Vector3(x, 0f, 30f);
        // The tag and position are set beforehand, since openers are looked up by tag.
        walls.FindOpeners("foodDrop");

        island.host.Step();

        Assert.Equal(opens, walls.isOpen);
        Assert.Equal(opens ? animal.transform : null, heard);
        walls.RemoveOpener(animal.transform);
        Assert.Empty(walls.limitersOpenersList);
    }

    [Fact]
    public void One_wall_opens_alone_and_not_while_all_are_open()
    {
        using var island = Island(out var walls);
        // All walls are still open from the start, so the call must not close the other three.
        walls.TurnOffScreenLimiter(walls.leftPlane);
        Assert.Equal([false, false, false, false], States(walls));

        island.host.RunFor(5.1f);
        walls.TurnOffScreenLimiter(walls.leftPlane);
        Assert.Equal([false, true, true, true], States(walls));
        // Another survivor at the right wall: the left one closes behind the first.
        walls.TurnOffScreenLimiter(walls.rightPlane);
        Assert.Equal([true, false, true, true], States(walls));
        // The 2 seconds count for the right wall, the last one opened, and afterwards all four are
        // closed.
        island.host.RunFor(2.1f);
        Assert.Equal([true, true, true, true], States(walls));
    }

    [Fact]
    public void A_newcomer_outside_the_field_walks_in_while_the_walls_are_open()
    {
        // The right wall is at X = 6 for tower level 0, so X = 9 is outside the field.
        using var island = Island(out var walls, survivorAt: new Vector3(9f, 0f, -6f));
        var survivor = island.survivors[0];
        island.host.RunFor(5.1f);
        walls.TurnOffScreenLimiters(null);
        survivor.MoveToTarget(island.main.lobbyPoint, 0f);

        // The limit of 4.5 seconds is shorter than the 5 second opening, so the walk has to
        // succeed while the walls are still open.
        Assert.True(island.RunUntil(() => survivor.transform.position.X < 2f, 4.5f), $"the newcomer stayed at {survivor.transform.position}");
        Assert.True(walls.isOpen);
    }

    [Fact]
    public void A_survivor_outside_the_closed_walls_stops_at_one_has_it_opened_and_comes_in()
    {
        using var island = Island(out var walls, survivorAt: new Vector3(9f, 0f, -6f));
        var survivor = island.survivors[0];
        island.host.RunFor(5.1f);
        var right = walls.rightPlane.GetComponent<NavObstacle>()!;
        bool heldUp = false;
        survivor.MoveToTarget(island.main.lobbyPoint, 0f);

        Assert.True(island.RunUntil(() =>
        {
            // The wall is open for only 2 seconds at a time, so it is watched on each check and
            // remembered.
            if (!right.enabled) heldUp = true;
            return survivor.transform.position.X < 2f;
        }, 15f), $"the survivor stayed at {survivor.transform.position}");
        Assert.True(heldUp, "the survivor came in without the right wall opening for it");
        // Shows that the single wall was opened for the survivor, not all of them at once.
        Assert.False(walls.isOpen);
    }

    /// <summary>
    /// The order is left, right, up, down, and the expected arrays above rely on it.
    /// </summary>
    private static bool[] States(ScreenLimiters walls)
        => [.. new[] { walls.leftPlane, walls.rightPlane, walls.upPlane, walls.downPlane }.Select(p => p.GetComponent<NavObstacle>()!.enabled)];

    private static SurvivorIsland Island(out ScreenLimiters walls, int towerLevel = 0, Vector3? survivorAt = null)
    {
        // A lambda cannot capture an out parameter, so the walls pass through this local.
        ScreenLimiters built = null!;
        var island = SurvivorIsland.Load(b =>
        {
            // The fields and the tower level are set before the walls are built, and the step
            // after loading starts the scene. The caller disposes the island.
            b.yard.main.walkCollectParameters.Clear();
            b.yard.main.walkCollectParameters.AddRange(Fields);
            b.tower.level = towerLevel;
            built = YardLimiters.Build(b.yard.main);
            if (survivorAt is { } at) b.Survivor(at, isEnable: false);
        });
        island.host.Step();
        walls = built;
        return island;
    }
}
