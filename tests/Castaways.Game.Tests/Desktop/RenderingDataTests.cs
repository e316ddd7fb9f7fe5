using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class RenderingDataTests
{
    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    [Fact]
    public void A_walking_figure_poses_its_limbs_and_what_they_hold_and_leaves_the_rest_to_the_transforms()
    {
        using var host = new HeadlessHost(seed: 1, frameLength: 0.05f);
        Animator animator = null!;
        Transform body = null!, arm = null!, hand = null!, hat = null!;
        host.LoadScene("Figure", _ =>
        {
            var root = new SceneObject("Figure");
            root.transform.position = new Vector3(2f, 0f, 3f);
            root.transform.Rotate(Vector3.UnitY, 40f);
            var controller = new AnimatorController("Walker");
            controller.AddState("Run", 0.6f, loop: true);
            animator = root.AddComponent<Animator>();
            animator.controller = controller;
            body = Child(root.transform, FigureRig.Body, new Vector3(0f, 1f, 0f));
            arm = Child(body, FigureRig.ArmLeft, new Vector3(-0.3f, 0.5f, 0f));
            hand = Child(arm, "Axe", new Vector3(0f, -0.6f, 0.1f));
            hat = Child(root.transform, "Hat", new Vector3(0f, 2f, 0f));
        });
        host.Step(5);
        var pose = FigureRig.Evaluate(FigureMotion.Walk, animator.GetCurrentAnimatorStateInfo().normalizedTime);
        var bodyOffset = Matrix4x4.CreateRotationX(pose.bodyLean * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, pose.bodyLift, 0f);
        var armOffset = Matrix4x4.CreateRotationX(pose.armLeft * Mathf.Deg2Rad);
        var bodyWorld = bodyOffset * Local(body) * body.parent!.localToWorldMatrix;
        var armWorld = armOffset * Local(arm) * bodyWorld;
        var handWorld = Local(hand) * armWorld;

        var poser = new FigurePoser();
        poser.Update(host.engine);

        foreach (var (part, expected) in new[] { (body, bodyWorld), (arm, armWorld), (hand, handWorld) })
        {
            Assert.True(poser.TryGetWorld(part, out var world), $"{part.sceneObject.name} is not posed");
            Assert.True(Near(expected, world), $"{part.sceneObject.name} is posed wrongly");
        }
        Assert.False(Near(hand.localToWorldMatrix, handWorld), "the pose moved nothing");
        Assert.False(poser.TryGetWorld(hat, out _));
        Assert.False(poser.TryGetWorld(animator.transform, out _));
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new SceneObject(name).transform;
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = at;
        return t;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f) return false;
        return true;
    }

    [Fact]
    public void A_copy_carries_its_colour_in_the_row_a_placement_leaves_at_0_0_0_1()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var drawing = ViewCamera.ToDrawing(world);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), new Vector4(drawing.M41, drawing.M42, drawing.M43, drawing.M44));
        var tint = new Castaways.Engine.Color(0.2f, 0.4f, 0.6f, 0.5f);
        var packed = InstanceBatch.Pack(drawing, tint);
        Assert.Equal((drawing, tint), InstanceBatch.Unpack(packed));
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(9.2f, 0f, 0.5f, true)]
    [InlineData(9.7f, 0f, 0.5f, false)]
    [InlineData(-9.7f, 0f, 0.5f, false)]
    [InlineData(9.7f, 0f, 1.5f, true)]
    [InlineData(0f, 5.4f, 0.5f, true)]
    [InlineData(0f, -5.6f, 0.5f, false)]
    public void Shapes_wholly_outside_the_orthographic_view_are_not_seen(float x, float y, float radius, bool seen)
    {
        using var host = new HeadlessHost(seed: 1);
        Screen.SetSize(1600, 900);
        Castaways.Engine.Camera camera = null!;
        host.LoadScene("View", _ =>
        {
            camera = new SceneObject("Camera").AddComponent<Castaways.Engine.Camera>();
            camera.orthographicSize = 5f;
            camera.transform.position = new Vector3(0f, 0f, -10f);
        });
        // The camera sees 5 units above and below its centre and 5 x 16/9 = 8.9 to each side.
        var view = ViewCulling.Of(camera);
        Assert.Equal(seen, view.Sees(Matrix4x4.CreateTranslation(x, y, 0f), radius));
    }
}
