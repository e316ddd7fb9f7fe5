/*
 * Builds the camp's buildings out of primitive shapes, each placed relative to the transform
 * passed in, with the ground at y 0 and fronts such as the door and the ladder facing negative z.
 * The builders work independently: each turns the level into a few sizes or counts, then adds
 * named parts under that transform, which it neither clears nor checks, so a second call on the
 * same transform adds to what is there. Windmill differs by taking no level and handing back a
 * transform to animate.
 */
namespace Castaways.Game;

public static partial class IslandModels
{
    /// <summary>A lookout on stilts: each level one storey taller, with a ladder and a thatched roof.</summary>
    internal static void Tower(Transform t, int level)
    {
        // Everything above the legs is placed from this height, so the lookout rises as one: 2.5
        // at level 1, 4.7 at level 3.
        float height = 1.4f + 1.1f * level;
        Shapes.Shadow(t, 2.6f);
        // The parity of i picks the x side and its half picks the z side, which gives the four
        // corners. Centring each leg at half its height keeps its foot on the ground at every
        // level.
        for (int i = 0; i < 4; i++)
            Shapes.Part(t, "Leg", PrimitiveShape.Cylinder, new Vector3(i % 2 == 0 ? -0.75f : 0.75f, height / 2, i < 2 ? -0.75f : 0.75f), new Vector3(0.16f, height, 0.16f), Bark);
        // One brace per storey, 1.1 apart to match the growth in height, so the top one stays 1.4
        // below the platform. Level 0 gets none.
        for (int s = 1; s <= level; s++)
            Shapes.Part(t, "Brace", PrimitiveShape.Box, new Vector3(0f, 1.1f * s, -0.75f), new Vector3(1.5f, 0.08f, 0.08f), Shapes.Shade(Bark, 1.1f));
        Shapes.Part(t, "Platform", PrimitiveShape.Box, new Vector3(0f, height, 0f), new Vector3(1.9f, 0.14f, 1.9f), Planks);
        Shapes.Part(t, "Rail", PrimitiveShape.Box, new Vector3(0f, height + 0.35f, -0.92f), new Vector3(1.9f, 0.06f, 0.06f), Shapes.Shade(Planks, 0.8f));
        Shapes.Part(t, "Roof", PrimitiveShape.Cone, new Vector3(0f, height + 1.25f, 0f), new Vector3(2.5f, 1.1f, 2.5f), Thatch);
        Shapes.Part(t, "Ladder", PrimitiveShape.Box, new Vector3(0.3f, height / 2, -1.05f), new Vector3(0.4f, height, 0.05f), Shapes.Shade(Planks, 1.15f), new Vector3(-10f, 0f, 0f));
        // The roof's tip is 1.8 above the platform and the flag's lower edge 1.95, so it flies
        // clear of the thatch.
        if (level >= 3) Shapes.Part(t, "Flag", PrimitiveShape.Box, new Vector3(0.25f, height + 2.1f, 0f), new Vector3(0.5f, 0.3f, 0.02f), Color.FromHex("#E8503A"));
    }

    /// <summary>The camp of the crew: a fire ringed with stones, logs to sit on and a lean-to.</summary>
    internal static void Camp(Transform t, int level)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven equal steps of about 51 degrees close the ring, whose radius of 0.45 leaves
            // room for the embers, 0.3 in radius.
            float a = i * MathF.Tau / 7;
            Shapes.Part(t, "Ring Stone", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.45f, 0.08f, MathF.Sin(a) * 0.45f), new Vector3(0.22f, 0.16f, 0.2f), YardModels.RockGrey);
        }
        Shapes.Part(t, "Embers", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.04f, 0.6f), Color.FromHex("#3B2418"));
        Shapes.Part(t, "Flame", PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.32f, 0.5f, 0.32f), Color.FromHex("#FF9A2E"));
        Shapes.Part(t, "Flame Core", PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.18f, 0.32f, 0.18f), Color.FromHex("#FFE066"));
        // Cylinders stand upright by default, so the 90 degrees about z lays each log down and
        // turn then sets its heading.
        foreach (var (x, z, turn) in new[] { (-1.1f, 0.2f, 80f), (1.1f, -0.1f, 100f), (0.1f, 1.15f, 0f) })
            Shapes.Part(t, "Seat Log", PrimitiveShape.Cylinder, new Vector3(x, 0.14f, z), new Vector3(0.26f, 0.9f, 0.26f), Bark, new Vector3(0f, turn, 90f));
        Shapes.Part(t, "Lean-to", PrimitiveShape.Box, new Vector3(-1.6f, 0.6f, 1.3f), new Vector3(1.6f, 0.08f, 1.3f), Thatch, new Vector3(40f, -30f, 0f));
        var sparks = Shapes.Node(t, "Campfire Sparks", new Vector3(0f, 0.5f, 0f)).AddComponent<ParticleSystem>();
        sparks.startColor = Color.FromHex("#FFD166");
        sparks.startSize = 0.05f;
        sparks.startSpeed = 0.9f;
        sparks.startLifetime = 0.9f;
        sparks.spreadAngle = 20f;
        // Negative gravity makes the sparks drift upwards instead of falling back into the fire.
        sparks.gravityModifier = -0.2f;
        // The only thing the level changes in the camp: 8 sparks a second at level 1, 12 at level
        // 3.
        sparks.emissionRate = 6f + 2f * level;
    }

    /// <summary>A farmhouse with a windmill by the field; each level a bigger house and longer fence.</summary>
    internal static void Farm(Transform t, int level)
    {
        // Level 1 is the base size and each further level adds a tenth, so level 3 gives 1.2.
        float grow = 1f + 0.1f * (level - 1);
        Shapes.Shadow(t, 2.6f * grow);
        Shapes.Part(t, "House", PrimitiveShape.Box, new Vector3(0f, 0.55f * grow, 0f), new Vector3(1.5f * grow, 1.1f * grow, 1.2f * grow), Color.FromHex("#E9D9B5"));
        Shapes.Part(t, "Roof", PrimitiveShape.Cone, new Vector3(0f, 1.45f * grow, 0f), new Vector3(2f * grow, 0.8f, 1.8f * grow), Color.FromHex("#B5533C"));
        // The offset grows with the house to keep the door just proud of the front wall, while the
        // door itself keeps its size.
        Shapes.Part(t, "Door", PrimitiveShape.Box, new Vector3(0f, 0.35f, -0.61f * grow), new Vector3(0.35f, 0.7f, 0.04f), Shapes.Shade(Planks, 0.7f));
        // Rails are as long as their spacing, 0.7, so they join end to end. The row starts at a
        // fixed point and lengthens towards positive x: three rails at level 1, five at level 3.
        for (int i = 0; i < 2 + level; i++)
            Shapes.Part(t, "Fence", PrimitiveShape.Box, new Vector3(-1.4f + 0.7f * i, 0.3f, 1.5f), new Vector3(0.7f, 0.08f, 0.06f), Shapes.Shade(Planks, 1.1f));
    }

    /// <summary>The farm's windmill beside the house, standing from the start; answers the blades the farm turns.</summary>
    public static Transform Windmill(Transform farm)
    {
        var mill = Shapes.Node(farm, "Windmill", new Vector3(1.9f, 0f, 0.3f)).transform;
        Shapes.Part(mill, "Mill Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.16f, 2.4f, 0.16f), Bark);
        // The blades hang from their own node at the hub, so turning it about z spins them in
        // place and leaves the post still.
        var blades = Shapes.Node(mill, "Windmill Blades", new Vector3(0f, 2.35f, -0.15f)).transform;
        for (int i = 0; i < 4; i++)
            Shapes.Part(blades, "Blade", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.16f, 1.6f, 0.03f), Canvas, new Vector3(0f, 0f, 45f + 90f * i));
        return blades;
    }

    /// <summary>A fenced pen with a shelter; each level a wider pen.</summary>
    internal static void AnimalCage(Transform t, int level)
    {
        // Half the pen's width, from which rails, posts, shelter and trough are all placed: 1.4 at
        // level 1, a pen 2.8 across.
        float half = 1.2f + 0.2f * level;
        for (int side = 0; side < 4; side++)
        {
            // Even sides run along x and odd ones along z, while the first two take the negative
            // offset. Sides 0 to 3 therefore lie at z -half, x -half, z +half and x +half.
            bool alongX = side % 2 == 0;
            float offset = side < 2 ? -half : half;
            var at = alongX ? new Vector3(0f, 0.35f, offset) : new Vector3(offset, 0.35f, 0f);
            var size = alongX ? new Vector3(half * 2f, 0.07f, 0.06f) : new Vector3(0.06f, 0.07f, half * 2f);
            Shapes.Part(t, "Rail", PrimitiveShape.Box, at, size, Planks);
            Shapes.Part(t, "Rail Low", PrimitiveShape.Box, at - new Vector3(0f, 0.18f, 0f), size, Shapes.Shade(Planks, 0.85f));
            // Posts go at both ends and the middle of the side, so neighbouring sides meet at a
            // shared corner position.
            for (int p = -1; p <= 1; p++)
                Shapes.Part(t, "Post", PrimitiveShape.Box, at + (alongX ? new Vector3(p * half, 0.05f, 0f) : new Vector3(0f, 0.05f, p * half)), new Vector3(0.1f, 0.6f, 0.1f), Shapes.Shade(Planks, 0.7f));
        }
        // Shelter and trough are measured from opposite corners, so they stay tucked into them as
        // the pen widens.
        Shapes.Part(t, "Shelter", PrimitiveShape.Box, new Vector3(-half + 0.5f, 0.8f, half - 0.5f), new Vector3(1f, 0.08f, 1f), Thatch, new Vector3(15f, 0f, 0f));
        Shapes.Part(t, "Trough", PrimitiveShape.Box, new Vector3(half - 0.4f, 0.12f, -half + 0.5f), new Vector3(0.5f, 0.2f, 0.25f), Shapes.Shade(Planks, 0.9f));
    }

    /// <summary>A lattice mast with a dish and a blinking tip; taller each level.</summary>
    internal static void RadioAntenna(Transform t, int level)
    {
        float height = 2.4f + 0.9f * level;
        Shapes.Shadow(t, 1.4f);
        Shapes.Part(t, "Hut", PrimitiveShape.Box, new Vector3(-0.7f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("#C8CCC4"));
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (0f, 0.2f) })
            Shapes.Part(t, "Strut", PrimitiveShape.Box, new Vector3(0.3f + x, height / 2, z), new Vector3(0.05f, height, 0.05f), Iron);
        // The cast drops the fraction and the bound is exclusive, keeping rungs a whole unit apart
        // and below the top: height 3.3 at level 1 gives rungs at 1 and 2, height 4.2 at level 2
        // adds one at 3.
        for (int i = 1; i < (int)height; i++)
            Shapes.Part(t, "Rung", PrimitiveShape.Box, new Vector3(0.3f, i, 0f), new Vector3(0.4f, 0.04f, 0.4f), Shapes.Shade(Iron, 1.2f));
        Shapes.Part(t, "Dish", PrimitiveShape.Cylinder, new Vector3(0.3f, height * 0.7f, -0.3f), new Vector3(0.6f, 0.05f, 0.6f), Steel, new Vector3(70f, 0f, 0f));
        Shapes.Part(t, "Tip", PrimitiveShape.Sphere, new Vector3(0.3f, height + 0.1f, 0f), new Vector3(0.16f), Color.FromHex("#FF4040"));
    }

    /// <summary>A hand cart; the second level gets sides and a canvas cover.</summary>
    internal static void Wagon(Transform t, int level)
    {
        Shapes.Shadow(t, 2f);
        Shapes.Part(t, "Bed", PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.12f, 0.9f), Planks);
        // Tipping each cylinder 90 degrees about x points its axle along z, so the cart rolls
        // along x, the way the shaft points.
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.5f, 0.5f })
                Shapes.Part(t, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.55f, 0.06f, 0.55f), Shapes.Shade(Bark, 0.9f), new Vector3(90f, 0f, 0f));
        Shapes.Part(t, "Shaft", PrimitiveShape.Box, new Vector3(-1.15f, 0.5f, 0f), new Vector3(0.9f, 0.06f, 0.06f), Bark, new Vector3(0f, 0f, -10f));
        // Parts added below this line appear from level 2 on; higher levels look the same as level
        // 2.
        if (level < 2) return;
        foreach (float z in new[] { -0.45f, 0.45f })
            Shapes.Part(t, "Side", PrimitiveShape.Box, new Vector3(0f, 0.75f, z), new Vector3(1.5f, 0.3f, 0.05f), Shapes.Shade(Planks, 1.1f));
        Shapes.Part(t, "Cover", PrimitiveShape.Cylinder, new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 1.4f, 0.9f), Canvas, new Vector3(0f, 0f, 90f));
    }
}
