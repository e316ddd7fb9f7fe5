/*
 * Checks the geometry the renderer works out before drawing, without a window: figure poses,
 * packed instance data, view culling and draw order. The scenes are built on a HeadlessHost,
 * stepped where animation matters, and the results compared with matrices or answers worked out in
 * the tests. Local, Child and Near serve the two figure tests, while ViewFrom and Sea serve the
 * plane tests. Matrices multiply from the left, so a part's own matrix comes before its parent's.
 */
using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class RenderingDataTests
{
    /// <summary>
    /// Scale comes first, then rotation, then translation; in another order the offset itself would
    /// be scaled or turned.
    /// </summary>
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
            controller.AddState("Run", 0.6f, loop: true, motion: FigureMotion.Walk);
            animator = root.AddComponent<Animator>();
            animator.controller = controller;
            // Only the FigureRig names mark the body and the arm as limbs. The axe has an ordinary
            // name and can be posed only through the arm it hangs from.
            body = Child(root.transform, FigureRig.Body, new Vector3(0f, 1f, 0f));
            arm = Child(body, FigureRig.ArmLeft, new Vector3(-0.3f, 0.5f, 0f));
            hand = Child(arm, "Axe", new Vector3(0f, -0.6f, 0.1f));
            hat = Child(root.transform, "Hat", new Vector3(0f, 2f, 0f));
        });
        host.Step(5);
        // The phase is read back from the animator after the steps, so the expected pose is for
        // the very moment the poser sees.
        var pose = FigureRig.Evaluate(FigureMotion.Walk, animator.GetCurrentAnimatorStateInfo().normalizedTime);
        // An offset stands to the left of the part's Local matrix, so it turns the part about its
        // own origin, the joint, before the part is placed on its parent.
        var bodyOffset = Matrix4x4.CreateRotationX(pose.bodyLean * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(0f, pose.bodyLift, 0f);
        var armOffset = Matrix4x4.CreateRotationX(pose.armLeft * Mathf.Deg2Rad);
        // The body starts from its parent's plain world matrix because the root is not posed. The
        // arm then builds on the posed body, and the hand, having no offset of its own, on the
        // posed arm.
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
        // Guards the checks above: had the pose been no movement at all, they would hold without
        // proving anything.
        Assert.False(Near(hand.localToWorldMatrix, handWorld), "the pose moved nothing");
        // The hat hangs from the root beside the body, so no posed limb carries it. TryGetWorld
        // answers false for it and for the root, which leaves them to their transforms.
        Assert.False(poser.TryGetWorld(hat, out _));
        Assert.False(poser.TryGetWorld(animator.transform, out _));
    }

    [Fact]
    public void A_figure_posed_again_follows_what_its_hands_took_up_put_away_or_let_go_since()
    {
        using var host = new HeadlessHost(seed: 1, frameLength: 0.05f);
        Transform arm = null!, axe = null!, saw = null!, hat = null!, figure = null!;
        host.LoadScene("Figure", _ =>
        {
            var root = new SceneObject("Figure");
            figure = root.transform;
            var controller = new AnimatorController("Worker");
            controller.AddState("Chop", 0.8f, loop: true, motion: FigureMotion.Swing);
            root.AddComponent<Animator>().controller = controller;
            var body = Child(root.transform, FigureRig.Body, new Vector3(0f, 1f, 0f));
            arm = Child(body, FigureRig.ArmRight, new Vector3(-0.3f, 0.5f, 0f));
            axe = Child(arm, "Axe", new Vector3(0f, -0.6f, 0.1f));
            saw = Child(arm, "Saw", new Vector3(0f, -0.6f, 0.1f));
            saw.sceneObject.SetActive(false);
            hat = Child(root.transform, "Hat", new Vector3(0f, 2f, 0f));
        });
        // One poser serves every step, so anything it remembers from an earlier update and fails
        // to renew would show.
        var poser = new FigurePoser();
        // The changes add up, each starting where the last one ended. The axe stays inactive from
        // the second step on, and the saw, once let go, is active but under the figure's root, so
        // it is no longer posed.
        var steps = new (string change, Action act, Transform[] posed, Transform[] unposed)[]
        {
            ("nothing", () => { }, [axe], [saw, hat]),
            ("the axe put away and the saw taken up", () => { axe.sceneObject.SetActive(false); saw.sceneObject.SetActive(true); }, [saw], [axe, hat]),
            ("the hat taken in hand", () => hat.SetParent(arm, worldPositionStays: false), [saw, hat], [axe]),
            ("the saw let go", () => saw.SetParent(figure, worldPositionStays: true), [hat], [axe, saw]),
        };
        foreach (var (change, act, posed, unposed) in steps)
        {
            act();
            // The change is made first, then the engine steps, and only then does the poser
            // update, so it sees the new hierarchy.
            host.Step();
            poser.Update(host.engine);
            Assert.True(poser.TryGetWorld(arm, out var armWorld), $"after {change}: the arm is not posed");
            foreach (var t in posed)
            {
                Assert.True(poser.TryGetWorld(t, out var world), $"after {change}: {t.sceneObject.name} is not posed");
                // The expected place builds on the arm as the poser gave it in this step, since
                // the swing moves on. It checks that the item hangs from the arm, not that the
                // arm's own pose is right.
                Assert.True(Near(Local(t) * armWorld, world), $"after {change}: {t.sceneObject.name} does not hang from the posed arm");
            }
            foreach (var t in unposed) Assert.False(poser.TryGetWorld(t, out _), $"after {change}: {t.sceneObject.name} is posed");
        }
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new SceneObject(name).transform;
        // With worldPositionStays false the parent's place and turn apply to the child, and the
        // position set next is relative to that parent.
        t.SetParent(parent, worldPositionStays: false);
        t.localPosition = at;
        return t;
    }

    /// <summary>
    /// Compares element by element with an absolute tolerance of 0.0001, as the two sides multiply
    /// in different ways and may round differently.
    /// </summary>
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
        // In the world matrix this row holds the translation, here 3, 1, -2. ToDrawing has to move
        // it out of the row before the colour can take its place.
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), new Vector4(drawing.M41, drawing.M42, drawing.M43, drawing.M44));
        var tint = new Castaways.Engine.Color(0.2f, 0.4f, 0.6f, 0.5f);
        var packed = InstanceBatch.Pack(drawing, tint);
        // Compared exactly, without a tolerance: packing must only move values, and unpacking must
        // put 0, 0, 0, 1 back.
        Assert.Equal((drawing, tint), InstanceBatch.Unpack(packed));
    }

    /// <summary>
    /// A shape counts as seen when any part of its radius reaches into the view. At x = 9.7 a
    /// radius of 0.5 reaches in to 9.2, outside the 8.9 edge, while 1.5 reaches 8.2, inside it. At
    /// y = 5.4 the reach is 4.9, inside 5; at -5.6 it is -5.1, outside.
    /// </summary>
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

    /// <summary>
    /// The screen size is set before the view is taken because its width follows from the aspect:
    /// size 12 at 1280 x 720 sees 12 up and down and about 21.3 to each side. The host is gone on
    /// return, so the result has to stand on its own.
    /// </summary>
    private static ViewCulling ViewFrom(Vector3 position, Vector3 eulerAngles, float size)
    {
        using var host = new HeadlessHost(seed: 1);
        Screen.SetSize(1280, 720);
        Castaways.Engine.Camera camera = null!;
        host.LoadScene("View", _ =>
        {
            camera = new SceneObject("Camera").AddComponent<Castaways.Engine.Camera>();
            camera.orthographicSize = size;
            camera.transform.position = position;
            camera.transform.eulerAngles = eulerAngles;
        });
        return ViewCulling.Of(camera);
    }

    /// <summary>
    /// The scale makes the sea 400 across, centred on the origin, so its edges lie 200 away, at a
    /// height of -0.35.
    /// </summary>
    private static readonly Matrix4x4 Sea = Matrix4x4.CreateScale(400f, 1f, 400f) * Matrix4x4.CreateTranslation(0f, -0.35f, 0f);

    /// <summary>
    /// In an orthographic view each corner has its own starting point and all look the same way.
    /// From height 14, tilted 8° with size 12, the lower edge starts near 2.1, above the water, and
    /// the upper near 25.9, meeting the sea at about z = 157, short of the edge at 200. From height
    /// 2 the lower edge starts near -9.9, already under the water, so the plane does not fill the
    /// view.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Matrix4x4, bool> PlanesAndViews => new()
    {
        // Looking down on the island at 40° from 40 units off: the sea reaches past every corner.
        { "the sea under the island's view", new Vector3(0f, 26f, -31f), new Vector3(40f, 0f, 0f), 12f, Sea, true },
        { "the sea turned about the view", new Vector3(20f, 26f, -31f), new Vector3(40f, 35f, 0f), 12f, Sea, true },
        { "a pond smaller than the view", new Vector3(0f, 26f, -31f), new Vector3(40f, 0f, 0f), 12f, Matrix4x4.CreateScale(10f, 1f, 10f), false },
        { "the sea seen so far out that a corner is past its edge", new Vector3(0f, 26f, -31f), new Vector3(40f, 0f, 0f), 150f, Sea, false },
        { "the sea's underside seen from below", new Vector3(0f, -30f, -31f), new Vector3(-40f, 0f, 0f), 12f, Sea, false },
        { "the sea upside down", new Vector3(0f, 26f, -31f), new Vector3(40f, 0f, 0f), 12f, Matrix4x4.CreateRotationX(MathF.PI) * Sea, false },
        { "a view nearly along the horizon, the sea ending in its top half", new Vector3(0f, 2f, -31f), new Vector3(2f, 0f, 0f), 12f, Sea, false },
        { "a view low over the sea, its far edge out of sight", new Vector3(0f, 14f, -31f), new Vector3(8f, 0f, 0f), 12f, Sea, true },
        { "a view whose lower edge starts under the water", new Vector3(0f, 2f, -31f), new Vector3(8f, 0f, 0f), 12f, Sea, false },
        { "the sea behind the camera", new Vector3(0f, -10f, -31f), new Vector3(40f, 0f, 0f), 12f, Sea, false },
    };

    /// <summary>
    /// The first value only names the case in the test's output.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlanesAndViews))]
    public void A_plane_fills_the_view_only_when_every_corner_of_the_view_sees_its_front(string _, Vector3 eye, Vector3 angles, float size, Matrix4x4 plane, bool filled) =>
        Assert.Equal(filled, ViewFrom(eye, angles, size).FilledByPlane(plane));

    [Fact]
    public void Among_shapes_larger_than_the_view_the_shallows_over_the_sea_go_first_and_see_through_ones_last()
    {
        var eye = new Vector3(0f, 26f, -31f);
        // The view direction runs from the eye to the origin and has length 1, so depths along it
        // are true distances.
        var forward = Vector3.Normalize(new Vector3(0f, -26f, 31f));
        // The shallows' centre lies lower than the sea's, but their top stands above the sea.
        var shallows = new DrawItem(PrimitiveShape.Cylinder, null, Matrix4x4.CreateScale(52f, 0.4f, 52f) * Matrix4x4.CreateTranslation(0f, -0.52f, 0f), Castaways.Engine.Color.white, null, null!);
        var sea = new DrawItem(PrimitiveShape.Plane, null, Sea, Castaways.Engine.Color.white, null, null!);
        var hut = new DrawItem(PrimitiveShape.Box, null, Matrix4x4.CreateTranslation(3f, 0.5f, 2f), Castaways.Engine.Color.white, null, null!);
        var shadow = new DrawItem(PrimitiveShape.Cylinder, null, Matrix4x4.CreateTranslation(3f, 0.01f, 2f), new Castaways.Engine.Color(0f, 0f, 0f, 0.3f), null, null!);
        var order = new DrawOrder();
        order.Sort([sea, shadow, shallows, hut], eye, forward);
        // The numbers are places in the list passed to Sort: hut, shallows, sea, then shadow. The
        // shadow is last because its alpha of 0.3 lets what lies behind show, so that must be
        // drawn already.
        Assert.Equal([3, 2, 0, 1], order.indices);
        // Looking the opposite way puts the shallows behind the eye, where there is no depth to
        // sort by, and the answer is null.
        Assert.Null(DrawOrder.SightDepth(shallows, eye, -forward));
    }
}
