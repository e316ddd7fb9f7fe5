/*
 * Builds a survivor out of primitive shapes and gives it the parts that let it move, sound and
 * throw chips. Build hangs the limbs from joints named by FigureRig, then adds an Animator running
 * the state graph that Controller returns. The figure comes back without a DemoWalker: the scene
 * adds one and fills in its points. That step matters, because the chop clip raises an event named
 * after a DemoWalker method.
 */
namespace Castaways.Showcase;

/// <summary>
/// The demo's survivor: a figure of primitives with its parts named for the host's posing (body,
/// arms and legs hung from their joints), an axe in the right hand, an animator that walks and
/// chops, a sound player and the wood chips that fly at each impact.
/// </summary>
internal static class DemoFigure
{
    public const float ChopLength = 0.9f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Survivor");
        c.AddState("Idle", 2f, loop: true);
        c.AddState("Run", 0.6f, loop: true, motion: FigureMotion.Walk);
        // nameof ties the event to the walker's method, so a rename there carries over or fails to
        // compile instead of leaving a dead name.
        c.AddState("Chop", new AnimationClip("Chop", ChopLength).AddEvent(0.5f, nameof(DemoWalker.ShowWoodChopVFX)), motion: FigureMotion.Swing);
        c.AddTransition("Idle", "Run").WhenBool("Run", true);
        c.AddTransition("Run", "Idle").WhenBool("Run", false);
        // A chop may start from any state, so it cuts into a run as well as into idling.
        c.AddAnyStateTransition("Chop").WhenTrigger("Chop");
        // Chop hands over to Idle even while the "Run" flag is set; the Idle to Run transition
        // then picks the walk up again.
        c.AddTransition("Chop", "Idle").AfterExitTime(1f);
        return c;
    }

    public static SceneObject Build(Vector3 at)
    {
        var skin = new Color(0.96f, 0.77f, 0.6f);
        var shirt = new Color(0.93f, 0.45f, 0.22f);
        var trousers = new Color(0.24f, 0.34f, 0.58f);
        var root = new SceneObject("Survivor");
        root.transform.position = at;
        DemoShapes.Shadow(root.transform, Vector3.Zero, 0.75f);
        // Heights add up to the ground: the hip is at 0.62, the shoe's centre 0.58 below it and
        // its half height 0.04, so the sole rests at the root's own height. Change one and the
        // figure floats or sinks.
        foreach (var (name, x) in new[] { (FigureRig.LegLeft, -0.12f), (FigureRig.LegRight, 0.12f) })
        {
            var leg = DemoShapes.Joint(root.transform, name, new Vector3(x, 0.62f, 0f)).transform;
            DemoShapes.Part(leg, "Leg", PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.17f, 0.6f, 0.2f), trousers);
            DemoShapes.Part(leg, "Shoe", PrimitiveShape.Box, new Vector3(0f, -0.58f, 0.04f), new Vector3(0.19f, 0.08f, 0.27f), new Color(0.3f, 0.2f, 0.14f));
        }
        // The body pivots at hip height, and head, backpack and arms hang from it, so tilting it
        // carries them along while the legs, children of the root, stay put.
        var body = DemoShapes.Joint(root.transform, FigureRig.Body, new Vector3(0f, 0.62f, 0f)).transform;
        DemoShapes.Part(body, "Torso", PrimitiveShape.Box, new Vector3(0f, 0.29f, 0f), new Vector3(0.46f, 0.58f, 0.3f), shirt);
        DemoShapes.Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.38f), skin);
        DemoShapes.Part(body, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.9f, -0.03f), new Vector3(0.41f, 0.24f, 0.4f), new Color(0.36f, 0.22f, 0.12f));
        foreach (float x in new[] { -0.075f, 0.075f })
            DemoShapes.Part(body, "Eye", PrimitiveShape.Box, new Vector3(x, 0.82f, 0.175f), new Vector3(0.05f, 0.06f, 0.03f), new Color(0.12f, 0.1f, 0.1f));
        DemoShapes.Part(body, "Backpack", PrimitiveShape.Box, new Vector3(0f, 0.3f, -0.22f), new Vector3(0.36f, 0.42f, 0.16f), new Color(0.62f, 0.48f, 0.3f));
        foreach (var (name, x) in new[] { (FigureRig.ArmLeft, -0.3f), (FigureRig.ArmRight, 0.3f) })
        {
            var arm = DemoShapes.Joint(body, name, new Vector3(x, 0.52f, 0f)).transform;
            DemoShapes.Part(arm, "Sleeve", PrimitiveShape.Box, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.46f, 0.14f), shirt * 0.92f);
            DemoShapes.Part(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.5f, 0f), new Vector3(0.13f), skin);
            // Only the right arm goes on to the axe, which is parented to the arm so that it
            // follows the swing.
            if (name != FigureRig.ArmRight) continue;
            DemoShapes.Part(arm, "Axe Handle", PrimitiveShape.Box, new Vector3(0f, -0.5f, 0.2f), new Vector3(0.05f, 0.05f, 0.6f), new Color(0.55f, 0.36f, 0.2f));
            DemoShapes.Part(arm, "Axe Head", PrimitiveShape.Box, new Vector3(0f, -0.45f, 0.46f), new Vector3(0.04f, 0.2f, 0.13f), new Color(0.72f, 0.74f, 0.78f));
        }
        var animator = root.AddComponent<Animator>();
        animator.controller = Controller();
        root.AddComponent<AudioSource>().volume = 0.8f;
        // The emitter hangs from the root, not the arm, so the swing does not move it; the scene
        // finds it by searching the figure's children.
        var chips = DemoShapes.Joint(root.transform, "Wood Chips", new Vector3(0f, 0.9f, 0.75f)).AddComponent<ParticleSystem>();
        chips.startColor = new Color(0.95f, 0.8f, 0.5f);
        chips.startSpeed = 3.2f;
        chips.startSize = 0.13f;
        chips.startLifetime = 0.7f;
        chips.spreadAngle = 55f;
        return root;
    }
}
