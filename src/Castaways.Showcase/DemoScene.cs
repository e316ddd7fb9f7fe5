/*
 * Assembles the demo island in code, in a plain and a crowded variant that differ only in a last
 * planting step. BuildIsland sets the language table and the light, places the camera, then builds
 * sea, ground, scenery, panel and figure. It ends by wiring a DemoWalker to what the earlier steps
 * made: the tree to chop, the chips, the sound and the panel's counter. PlantUntil comes last
 * because it counts the renderers already there.
 */
namespace Castaways.Showcase;

/// <summary>
/// A small scene that shows the engine's presentation at work: a low island in the sea with trees
/// and rocks, a survivor who walks to a tree and chops it (clip events throw chips and knock), and
/// a panel whose button switches the language. "Demo 500" is the same island grown to 500 shapes,
/// for measuring the cost of drawing.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string CrowdedName = "Demo 500";
    public const int CrowdedShapes = 500;

    public static void Build(Scene scene) => BuildIsland(crowded: false);

    public static void BuildCrowded(Scene scene) => BuildIsland(crowded: true);

    private static void BuildIsland(bool crowded)
    {
        // The table is set before the panel is built, since the panel's texts name terms from it.
        Localization.SetTable(GameTerms.Load(Path.Combine("localization", "demo.csv")));
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.62f);
        RenderSettings.backgroundColor = new Color(0.55f, 0.8f, 0.95f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(52f, -35f, 0f);
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;

        var eye = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.rotation = EulerAngles.ToQuaternion(new Vector3(42f, 35f, 0f));
        // The rotation has to be set first, because forward is read from it. The camera backs off
        // 40 units along its view from a point near the island's middle; being orthographic, it
        // shows things no smaller for that, and orthographicSize alone sets the zoom.
        eye.transform.position = new Vector3(0.5f, 0f, 0.5f) - eye.transform.forward * 40f;
        eye.AddComponent<Camera>().orthographicSize = 6.2f;

        BuildSea();
        var ground = new SceneObject("Island");
        ground.AddComponent<MeshRenderer>().mesh = DemoIsland.Build();

        // This tree is kept apart from the scenery because the walker needs its transform.
        var work = DemoShapes.RoundTree("Chopping Tree", new Vector3(3.4f, 0.2f, 1.6f), 1.05f, 0.02f);
        PlantScenery();

        var (counter, _) = DemoPanel.Build();
        var figure = DemoFigure.Build(new Vector3(-2.6f, 0.22f, -1.2f));
        var walker = figure.AddComponent<DemoWalker>();
        // The walker's rest point is wherever the figure was placed, so moving the figure above
        // moves both.
        walker.restPoint = figure.transform.position;
        // Beside the tree as the camera sees it, so the swing shows from the side.
        walker.workPoint = new Vector3(2.6f, 0.22f, 2.15f);
        walker.tree = work.transform;
        walker.chips = figure.GetComponentInChildren<ParticleSystem>();
        walker.chopSound = DemoSounds.Chop();
        walker.counter = counter;
        if (crowded) PlantUntil(CrowdedShapes);
    }

    private static void BuildSea()
    {
        var sea = DemoShapes.Part(null, "Sea", PrimitiveShape.Plane, new Vector3(0f, -0.3f, 0f), new Vector3(260f, 1f, 260f), new Color(0.15f, 0.44f, 0.68f));
        var surf = sea.AddComponent<AudioSource>();
        surf.clip = DemoSounds.Sea();
        surf.loop = true;
        surf.volume = 0.25f;
        surf.playOnAwake = true;
        var shallows = DemoShapes.Part(null, "Shallows", PrimitiveShape.Cylinder, new Vector3(0f, -0.47f, 0f), new Vector3(21f, 0.4f, 21f), new Color(0.3f, 0.64f, 0.74f));
        // The shallow water breathes up and down a little, as a slow swell.
        shallows.transform.TweenLocalPositionY(-0.41f, 2.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void PlantScenery()
    {
        DemoShapes.Pine("Pine", new Vector3(-4.5f, 0.2f, 2.8f), 1.15f, 0f);
        DemoShapes.Pine("Pine", new Vector3(-1.2f, 0.25f, 4.6f), 0.95f, 0.03f);
        DemoShapes.Pine("Pine", new Vector3(-5.6f, 0.15f, -1.4f), 0.85f, -0.02f);
        DemoShapes.Pine("Pine", new Vector3(1.2f, 0.25f, 5.2f), 1.05f, 0.01f);
        DemoShapes.RoundTree("Tree", new Vector3(5.4f, 0.12f, -2.6f), 0.9f, -0.03f);
        DemoShapes.RoundTree("Tree", new Vector3(-2.8f, 0.2f, -4.6f), 0.8f, 0.04f);
        DemoShapes.RoundTree("Tree", new Vector3(4.6f, 0.15f, 4.2f), 0.85f, 0f);
        DemoShapes.Rock("Rock", new Vector3(0.8f, 0.22f, -2.8f), new Vector3(1.1f, 0.7f, 0.9f), 20f);
        DemoShapes.Rock("Rock", new Vector3(1.7f, 0.18f, -3.3f), new Vector3(0.6f, 0.45f, 0.55f), 70f);
        DemoShapes.Rock("Rock", new Vector3(-6.4f, 0.05f, 1.6f), new Vector3(0.9f, 0.55f, 0.8f), 10f);
        foreach (var (x, z) in new[] { (-0.6f, 1.8f), (2.4f, -1.2f), (-3.8f, 0.6f), (0.2f, -5.6f) })
            DemoShapes.Part(null, "Bush", PrimitiveShape.Sphere, new Vector3(x, 0.3f, z), new Vector3(0.9f, 0.6f, 0.9f), new Color(0.26f, 0.55f, 0.22f));
        var crate = DemoShapes.Part(null, "Crate", PrimitiveShape.Box, new Vector3(-4.2f, 0.55f, -2.6f), new Vector3(0.8f), Color.white);
        crate.transform.eulerAngles = new Vector3(0f, 25f, 0f);
        crate.GetComponent<MeshRenderer>()!.texture = "crate";
        // The shadow lies on the ground by itself instead of under the crate, at 0.15: the crate's
        // centre at 0.55 less half its size of 0.8. Move the two together.
        DemoShapes.Shadow(null, new Vector3(-4.2f, 0.15f, -2.6f), 1.3f);
        for (int i = 0; i < 3; i++)
        {
            // Two logs lie side by side at z 0.2 and 0.52, and the third rests above the gap
            // between them, at z 0.36 and 0.3 higher.
            var log = DemoShapes.Part(null, "Log", PrimitiveShape.Cylinder, new Vector3(4.6f, 0.38f + (i == 2 ? 0.3f : 0f), 0.2f + (i == 2 ? 0.16f : i * 0.32f)), new Vector3(0.3f, 1.1f, 0.3f), new Color(0.58f, 0.4f, 0.24f));
            log.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        }
    }

    /// <summary>Fills the island with more trees until the scene has <paramref name="shapes"/> renderers.</summary>
    private static void PlantUntil(int shapes)
    {
        var world = RenderWorld.Of(EngineHost.Current);
        // The count is read anew before each tree, so the loop relies on a planted tree raising it
        // at once. Trees are added whole, so the total may end a little above the target; a scene
        // already at the target gets none.
        for (int i = 0; world.rendererCount < shapes; i++)
        {
            // Each tree turns about 137.5 degrees on from the one before, which keeps neighbours
            // in the sequence from lining up in rows.
            float a = i * 2.399963f;
            // The radius runs from 1.5 to just under 7 and starts over every 40 trees; tree 10
            // stands at 4.25. The square root spreads the trees evenly over the area instead of
            // crowding the middle. Later rounds repeat the radii but not the angles, as the angle
            // keeps growing with i.
            float r = 1.5f + 5.5f * MathF.Sqrt((i % 40) / 40f);
            var at = new Vector3(MathF.Cos(a) * r, 0.2f, MathF.Sin(a) * r);
            if (i % 2 == 0) DemoShapes.Pine("Grove Pine", at, 0.5f, 0.02f * RepeatableNoise.Signed(i));
            else DemoShapes.RoundTree("Grove Tree", at, 0.45f, 0.02f * RepeatableNoise.Signed(i));
        }
    }
}
