/*
 * Checks that a transform's remembered world matrix is renewed after any change to itself or its
 * ancestors. Expected works the matrix out afresh from local values, and the test compares it with
 * the engine's after each change in a list. The changes build on one another, so their order is
 * part of the test.
 */
namespace Castaways.Engine.Tests.Core;

public class TransformMatrixTests
{
    /// <summary>The world matrix as it is defined: the local matrices multiplied up the chain.</summary>
    private static Matrix4x4 Expected(Transform t)
    {
        // System.Numerics applies the left factor first: scale, turn, move, then the parent's
        // matrix. With the leaf at (1, 0, 0) and the root moved to (3, 1, 2), the leaf ends at (4,
        // 1, 2).
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? local : local * Expected(t.parent);
    }

    [Fact]
    public void A_kept_world_matrix_follows_every_change_above_it()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root").transform;
        var middle = new SceneObject("Middle").transform;
        var leaf = new SceneObject("Leaf").transform;
        var other = new SceneObject("Other").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        leaf.localPosition = new Vector3(1f, 0f, 0f);
        other.position = new Vector3(0f, 0f, 9f);

        var changes = new (string what, Action change)[]
        {
            ("root moved", () => root.localPosition = new Vector3(3f, 1f, 2f)),
            ("root turned", () => root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f)),
            ("middle scaled", () => middle.localScale = new Vector3(2f, 1f, 0.5f)),
            ("middle placed in the world", () => middle.position = new Vector3(-4f, 0f, 1f)),
            ("leaf turned", () => leaf.Rotate(Vector3.UnitX, 30f)),
            ("middle moved under another parent", () => middle.SetParent(other, worldPositionStays: false)),
            ("the new parent moved", () => other.position = new Vector3(5f, 5f, 5f)),
            ("middle moved back keeping its place", () => middle.SetParent(root, worldPositionStays: true)),
        };
        foreach (var (what, change) in changes)
        {
            // This read makes the engine store a matrix before the change. Without it, a missed
            // renewal could go unnoticed, since the matrix might first be worked out afterwards.
            _ = leaf.localToWorldMatrix;
            change();
            // The comparison is exact, with no tolerance, so multiplying in another order in the
            // engine could fail here through rounding alone.
            Assert.True(Expected(leaf) == leaf.localToWorldMatrix, $"the leaf's matrix is stale after: {what}");
            Assert.True(Expected(middle) == middle.localToWorldMatrix, $"the middle's matrix is stale after: {what}");
        }
    }
}
