namespace Castaways.Game;

/// <summary>
/// The survivor's body from primitives, laid out for the renderer's figure rig: a "Body" hung from
/// the hips carrying the torso, the head and the arms, and the legs hung from the hips beside it,
/// each limb from its joint, so the animator's states show as a walking bob, a working swing or a
/// bend. The survivor faces +z; its right hand is on the -x side.
/// </summary>
public static class SurvivorFigure
{
    public const float ShoulderHeight = 1.2f;
    public const float HipHeight = 0.62f;
    public const float HeadHeight = 1.45f;
    public const float HandReach = 0.5f;
    public const float HeadSize = 0.36f;

    /// <summary>What the template binds: the body's renderer, the head, the body (for the backpack) and the right arm (for the tools).</summary>
    public sealed record Parts(MeshRenderer torso, Transform head, Transform body, Transform rightArm);

    public static Parts Build(Transform root, SurvivorLook look)
    {
        Shapes.Shadow(root, 0.8f);
        var body = Shapes.Node(root, FigureRig.Body, new Vector3(0f, HipHeight, 0f)).transform;
        var torso = Shapes.Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.31f, 0f), new Vector3(0.44f, 0.3f, 0.3f), look.shirt);
        Shapes.Part(body, "Belt", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.4f, 0.08f, 0.28f), Shapes.Shade(look.trousers, 0.7f));
        Shapes.Part(body, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.12f, 0.08f, 0.12f), look.skin);
        var head = Shapes.Node(body, "Head", new Vector3(0f, HeadHeight - HipHeight, 0f)).transform;
        Shapes.Part(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(HeadSize, HeadSize * 1.05f, HeadSize * 0.95f), look.skin);
        Shapes.Part(head, "Nose", PrimitiveShape.Sphere, new Vector3(0f, -0.02f, 0.17f), new Vector3(0.05f, 0.05f, 0.06f), Shapes.Shade(look.skin, 0.9f));
        Arm(body, FigureRig.ArmLeft, 0.28f, look);
        var rightArm = Arm(body, FigureRig.ArmRight, -0.28f, look);
        Leg(root, FigureRig.LegLeft, 0.11f, look);
        Leg(root, FigureRig.LegRight, -0.11f, look);
        return new Parts(torso, head, body, rightArm);
    }

    /// <summary>An arm hanging from its shoulder: sleeve, forearm and hand; returns the shoulder joint.</summary>
    private static Transform Arm(Transform body, string name, float x, SurvivorLook look)
    {
        var shoulder = Shapes.Node(body, name, new Vector3(x, ShoulderHeight - HipHeight, 0f)).transform;
        Shapes.Part(shoulder, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.14f, 0.14f, 0.14f), look.shirt);
        Shapes.Part(shoulder, "Forearm", PrimitiveShape.Capsule, new Vector3(0f, -0.36f, 0f), new Vector3(0.11f, 0.12f, 0.11f), look.skin);
        Shapes.Part(shoulder, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -HandReach, 0f), new Vector3(0.12f, 0.12f, 0.12f), look.skin);
        return shoulder;
    }

    /// <summary>A leg hanging from its hip: trouser leg and shoe.</summary>
    private static void Leg(Transform root, string name, float x, SurvivorLook look)
    {
        var hip = Shapes.Node(root, name, new Vector3(x, HipHeight, 0f)).transform;
        Shapes.Part(hip, "Trousers", PrimitiveShape.Capsule, new Vector3(0f, -0.29f, 0f), new Vector3(0.17f, 0.28f, 0.17f), look.trousers);
        Shapes.Part(hip, "Shoe", PrimitiveShape.Box, new Vector3(0f, -0.58f, 0.04f), new Vector3(0.15f, 0.08f, 0.25f), look.shoes);
    }
}
