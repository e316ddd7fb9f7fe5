/*
 * Checks the candidate points around a target and the choice of the nearest one. Candidates are
 * appended to a list in a fixed order, and that order matters because the choice settles ties by
 * position in the list.
 */
namespace Castaways.Game.Tests.Core;

public class AgentCircleTests
{
    [Fact]
    public void Radius_1_5_gives_the_axis_points_then_two_pairs_right_then_two_pairs_left()
    {
        var points = new List<Vector3>();
        // Past the four axis points, x moves in steps of 0.7 and z follows from the circle: √(2.25
        // − 0.49) = 1.327 at 0.7 and √(2.25 − 1.96) = 0.539 at 1.4.
        AgentCircle.AddCandidates(new Vector3(10, 2, -4), 1.5f, points);
        (float dx, float dz)[] expected =
        [
            (0, 1.5f), (0, -1.5f), (1.5f, 0), (-1.5f, 0),
            (0.7f, 1.327f), (0.7f, -1.327f), (1.4f, 0.539f), (1.4f, -0.539f),
            (-0.7f, 1.327f), (-0.7f, -1.327f), (-1.4f, 0.539f), (-1.4f, -0.539f),
        ];
        Assert.Equal(expected.Length, points.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(10 + expected[i].dx, points[i].X, 3);
            Assert.Equal(2f, points[i].Y);
            Assert.Equal(-4 + expected[i].dz, points[i].Z, 3);
        }
    }

    /// <summary>
    /// The count is 4 plus 4 per whole step, so 2.1 gives 4 + 3 × 4 = 16. At 0.7 and 2.1 the last
    /// step lies on the rim, where rounding could put a negative number under the root.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(0.7f, 8)]
    [InlineData(2.1f, 16)]
    [InlineData(0f, 4)]
    public void Each_step_of_0_7_within_the_radius_adds_four_points_and_none_is_ever_NaN(float radius, int count)
    {
        var points = new List<Vector3>();
        AgentCircle.AddCandidates(Vector3.Zero, radius, points);
        Assert.Equal(count, points.Count);
        Assert.All(points, p => Assert.False(float.IsNaN(p.Z)));
    }

    [Fact]
    public void The_nearest_point_wins_the_earlier_on_a_tie_and_far_points_do_not_count()
    {
        var points = new List<Vector3> { new(5, 0, 0), new(-1, 0, 0), new(1, 0, 0) };
        Assert.Equal(new Vector3(-1, 0, 0), AgentCircle.Nearest(points, Vector3.Zero));
        Assert.Equal(new Vector3(1, 0, 0), AgentCircle.Nearest(points, new Vector3(0.9f, 0, 0)));
        Assert.Equal(Vector3.Zero, AgentCircle.Nearest([new Vector3(200000, 0, 0)], Vector3.Zero));
        // Without a usable candidate the result is the zero vector, not the position asked from,
        // which is (1, 1, 1) here.
        Assert.Equal(Vector3.Zero, AgentCircle.Nearest([], Vector3.One));
    }
}
