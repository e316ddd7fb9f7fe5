namespace Castaways.Game;

/// <summary>
/// What sits on the survivor's head: the two faces (a smile for a working survivor; closed eyes, a
/// frown and floating Zs for one who still waits to be woken) and the hair styles, one primitive
/// each so that a single renderer carries the hair colour.
/// </summary>
public static class SurvivorHead
{
    public const string HairFolder = "Hair";
    public const string HappyFace = "Happy Smile";
    public const string SadFace = "Sad Smile";

    private static readonly Color Ink = Color.FromHex("#1C1A1A");
    private static readonly Color Cloud = Color.FromHex("#FFFFFF");

    /// <summary>The style names in the order of their hair index.</summary>
    public static readonly IReadOnlyList<string> HairStyles = ["Short Hair", "Mohawk", "Bowl Cut", "Long Hair", "Tuft"];

    public static (SceneObject happy, SceneObject sad) Faces(Transform head)
    {
        var happy = Shapes.Node(head, HappyFace, Vector3.Zero);
        Eye(happy.transform, 1f, round: true);
        Eye(happy.transform, -1f, round: true);
        Shapes.Part(happy.transform, "Smile", PrimitiveShape.Box, new Vector3(0f, -0.075f, 0.165f), new Vector3(0.06f, 0.016f, 0.02f), Ink);
        Shapes.Part(happy.transform, "Smile Left", PrimitiveShape.Box, new Vector3(0.04f, -0.065f, 0.16f), new Vector3(0.035f, 0.016f, 0.02f), Ink, new Vector3(0f, 0f, 30f));
        Shapes.Part(happy.transform, "Smile Right", PrimitiveShape.Box, new Vector3(-0.04f, -0.065f, 0.16f), new Vector3(0.035f, 0.016f, 0.02f), Ink, new Vector3(0f, 0f, -30f));

        var sad = Shapes.Node(head, SadFace, Vector3.Zero);
        Eye(sad.transform, 1f, round: false);
        Eye(sad.transform, -1f, round: false);
        Shapes.Part(sad.transform, "Frown", PrimitiveShape.Box, new Vector3(0f, -0.07f, 0.165f), new Vector3(0.06f, 0.016f, 0.02f), Ink);
        Shapes.Part(sad.transform, "Frown Left", PrimitiveShape.Box, new Vector3(0.04f, -0.08f, 0.16f), new Vector3(0.035f, 0.016f, 0.02f), Ink, new Vector3(0f, 0f, -30f));
        Shapes.Part(sad.transform, "Frown Right", PrimitiveShape.Box, new Vector3(-0.04f, -0.08f, 0.16f), new Vector3(0.035f, 0.016f, 0.02f), Ink, new Vector3(0f, 0f, 30f));
        // The sleeper lies face up, so the Zs rise from the face (the head's forward is up then).
        Sleep(sad.transform, new Vector3(0.12f, 0.1f, 0.34f), 0.14f);
        Sleep(sad.transform, new Vector3(0.26f, 0.2f, 0.6f), 0.2f);
        sad.SetActive(false);
        return (happy, sad);
    }

    /// <summary>The hair styles under a "Hair" folder, all hidden until one is chosen; returns the folder and the renderers in index order.</summary>
    public static (Transform folder, List<MeshRenderer> renderers) Hair(Transform head, Color color)
    {
        var folder = Shapes.Node(head, HairFolder, Vector3.Zero).transform;
        var renderers = new List<MeshRenderer>
        {
            Shapes.Part(folder, HairStyles[0], PrimitiveShape.Sphere, new Vector3(0f, 0.07f, -0.015f), new Vector3(0.39f, 0.25f, 0.37f), color),
            Shapes.Part(folder, HairStyles[1], PrimitiveShape.Box, new Vector3(0f, 0.17f, -0.01f), new Vector3(0.07f, 0.13f, 0.34f), color),
            Shapes.Part(folder, HairStyles[2], PrimitiveShape.Cylinder, new Vector3(0f, 0.09f, -0.01f), new Vector3(0.39f, 0.13f, 0.37f), color),
            Shapes.Part(folder, HairStyles[3], PrimitiveShape.Sphere, new Vector3(0f, 0.04f, -0.05f), new Vector3(0.4f, 0.36f, 0.38f), color),
            Shapes.Part(folder, HairStyles[4], PrimitiveShape.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.18f, 0.3f), color),
        };
        foreach (var r in renderers) r.sceneObject.SetActive(false);
        renderers[0].sceneObject.SetActive(true);
        return (folder, renderers);
    }

    private static void Eye(Transform face, float side, bool round)
    {
        var at = new Vector3(side * 0.06f, 0.025f, 0.158f);
        if (round) Shapes.Part(face, "Eye", PrimitiveShape.Sphere, at, new Vector3(0.04f, 0.05f, 0.03f), Ink);
        else Shapes.Part(face, "Closed Eye", PrimitiveShape.Box, at, new Vector3(0.05f, 0.012f, 0.02f), Ink);
    }

    /// <summary>A floating "Z" of three bars, upright over a face that looks up.</summary>
    private static void Sleep(Transform face, Vector3 at, float size)
    {
        var z = Shapes.Node(face, "Z", at).transform;
        z.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Mathf.Deg2Rad);
        float bar = size * 0.18f;
        Shapes.Part(z, "Top", PrimitiveShape.Box, new Vector3(0f, size * 0.5f, 0f), new Vector3(size, bar, bar), Cloud);
        Shapes.Part(z, "Slash", PrimitiveShape.Box, Vector3.Zero, new Vector3(size * 1.25f, bar, bar), Cloud, new Vector3(0f, 0f, 45f));
        Shapes.Part(z, "Bottom", PrimitiveShape.Box, new Vector3(0f, -size * 0.5f, 0f), new Vector3(size, bar, bar), Cloud);
    }
}
