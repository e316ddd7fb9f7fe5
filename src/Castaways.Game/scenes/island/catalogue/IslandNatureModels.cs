/*
 * Builds island scenery out of primitive shapes hung under a Transform the caller supplies, which
 * serves as the origin for the offsets. The methods don't call one another and keep no state
 * beyond two shared colours, so each look can be changed by itself. Only FishingSpot hands a
 * Transform back, the one it gets from FoodSourceModels; the others just leave their parts under
 * the given Transform. Variation comes from arguments such as the bush's index, not from chance.
 */
namespace Castaways.Game;

/// <summary>
/// The looks of the first island's loose stones and driftwood, its fishing spots, its bushes, palms
/// and the plane's wreck, and the tool shed.
/// </summary>
public static class IslandNatureModels
{
    /// <summary>
    /// Colours both the loose log and the palm's trunk, which shade it further for single parts, so
    /// a change here shows on both.
    /// </summary>
    private static readonly Color Driftwood = Color.FromHex("#A68462");
    private static readonly Color Fronds = Color.FromHex("#3E9A45");

    public static void LooseStone(Transform at)
    {
        Shapes.Shadow(at, 0.7f);
        Shapes.Part(at, "Stone", PrimitiveShape.Sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.45f, 0.28f, 0.38f), Shapes.Shade(YardModels.RockGrey, 1.08f), new Vector3(0f, 25f, 8f));
        // Half its height of 0.14 equals its centre's 0.07, so it just touches the ground, while
        // the stone above is sunk by 0.01.
        Shapes.Part(at, "Pebble", PrimitiveShape.Sphere, new Vector3(0.28f, 0.07f, 0.12f), new Vector3(0.2f, 0.14f, 0.18f), Shapes.Shade(YardModels.RockGrey, 0.92f));
    }

    public static void LooseLog(Transform at)
    {
        Shapes.Shadow(at, 1.1f);
        Shapes.Part(at, "Log", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 1.1f, 0.26f), Driftwood, new Vector3(0f, 0f, 90f));
        // The quarter turn lays the log along x, so its 1.1 length ends at x = 0.55. This disc is
        // 0.02 thick and centred at 0.56, so it caps the end from 0.55 to 0.57; a new log length
        // must move it too.
        Shapes.Part(at, "Log End", PrimitiveShape.Cylinder, new Vector3(0.56f, 0.14f, 0f), new Vector3(0.22f, 0.02f, 0.22f), Color.FromHex("#D9B98A"), new Vector3(0f, 0f, 90f));
        Shapes.Part(at, "Branch", PrimitiveShape.Cylinder, new Vector3(-0.1f, 0.22f, 0.16f), new Vector3(0.07f, 0.36f, 0.07f), Shapes.Shade(Driftwood, 0.85f), new Vector3(60f, 0f, 0f));
    }

    /// <summary>A spot by a pond fishes in the pond just ahead of it; any other spot casts into the sea further out.</summary>
    public static Transform FishingSpot(Transform at, IslandPlace place, IslandDescription island)
    {
        foreach (var pond in island.ground.ponds)
        {
            float toPond = Vector3.Distance(at.position, IslandDescription.World(pond.at));
            // The first pond in the list that is near enough wins, even if a later one is nearer.
            // With a radius of 1.5 the limit is 3: a spot 2.5 away passes on 2.2, while one
            // exactly 3 away is not taken.
            if (toPond < 2f * pond.radius) return FoodSourceModels.Spot(at, toPond - 0.3f, 0.05f);
        }
        return FoodSourceModels.Spot(at, 2.2f, -0.3f);
    }

    /// <summary>A round bush; every other one flowers, yellow or pink by turns.</summary>
    public static void Bush(Transform bush, int index)
    {
        // The shade hangs on the index alone, and the side leaves are shaded from this green, so
        // the two keep their contrast.
        var green = Shapes.Shade(Color.FromHex("#3F8F3A"), 1f + 0.08f * RepeatableNoise.Signed(index));
        Shapes.Part(bush, "Leaves", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.95f, 0.6f, 0.9f), green);
        Shapes.Part(bush, "Leaves Side", PrimitiveShape.Sphere, new Vector3(0.4f, 0.22f, 0.15f), new Vector3(0.55f, 0.42f, 0.55f), Shapes.Shade(green, 1.12f));
        // Indexes 0 to 3 give yellow, none, pink, none, and then the pattern repeats.
        if (index % 2 == 0) Shapes.Part(bush, "Flower", PrimitiveShape.Sphere, new Vector3(-0.15f, 0.58f, -0.2f), new Vector3(0.14f), Color.FromHex(index % 4 == 0 ? "#F2D14B" : "#E86A8E"));
    }

    public static void Palm(Transform palm)
    {
        Shapes.Shadow(palm, 1.6f);
        // Centres rise by 0.62 from 0.35 to 2.21 while each piece is 0.66 long, so neighbours
        // overlap and leave no gap. The width shrinks from 0.2 to 0.14 and the x offset grows to
        // 0.24, which brings the top under the crown at x = 0.3.
        for (int s = 0; s < 4; s++)
            Shapes.Part(palm, "Trunk", PrimitiveShape.Cylinder, new Vector3(0.08f * s, 0.35f + 0.62f * s, 0f), new Vector3(0.2f - 0.02f * s, 0.66f, 0.2f - 0.02f * s), Shapes.Shade(Driftwood, 1f - 0.05f * s), new Vector3(0f, 0f, -6f));
        // Five steps of 72 degrees close the full circle; another number of fronds needs another
        // step.
        for (int f = 0; f < 5; f++)
            Shapes.Part(palm, "Frond", PrimitiveShape.Box, new Vector3(0.3f, 2.7f, 0f), new Vector3(1.5f, 0.05f, 0.34f), Shapes.Shade(Fronds, 0.9f + 0.05f * f), new Vector3(-18f, 72f * f, -16f));
        Shapes.Part(palm, "Coconuts", PrimitiveShape.Sphere, new Vector3(0.3f, 2.55f, 0f), new Vector3(0.3f), Color.FromHex("#6B4A2B"));
    }

    /// <summary>What is left of the plane: a broken fuselage and a wing in the sand.</summary>
    public static void PlaneWreck(Transform wreck)
    {
        var paint = Color.FromHex("#E9ECEF");
        Shapes.Shadow(wreck, 3.4f);
        Shapes.Part(wreck, "Fuselage", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 2.8f, 0.95f), paint, new Vector3(90f, 0f, 8f));
        // Shares the fuselage's rotation and is 0.02 wider, so the band shows on the outside
        // instead of vanishing inside the hull. Turn both together.
        Shapes.Part(wreck, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0.4f), new Vector3(0.97f, 0.3f, 0.97f), Color.FromHex("#2F6FD0"), new Vector3(90f, 0f, 8f));
        Shapes.Part(wreck, "Wing", PrimitiveShape.Box, new Vector3(1.5f, 0.12f, 0.2f), new Vector3(2.2f, 0.08f, 0.7f), Shapes.Shade(paint, 0.92f), new Vector3(0f, 12f, -8f));
        Shapes.Part(wreck, "Tail", PrimitiveShape.Box, new Vector3(0f, 0.95f, -1.3f), new Vector3(0.08f, 0.7f, 0.5f), Color.FromHex("#E8503A"), new Vector3(-15f, 0f, 0f));
    }

    /// <summary>The stuff storage: a shed where the crafted tools are kept, with their rack in front.</summary>
    public static void ToolShed(Transform t, int level)
    {
        Shapes.Shadow(t, 2.6f);
        Shapes.Part(t, "Walls", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.4f), IslandModels.Planks);
        Shapes.Part(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(2.1f, 0.12f, 1.7f), IslandModels.Thatch, new Vector3(12f, 0f, 0f));
        // The front wall lies at z = -0.7, half the depth of 1.4, so the door stands out from it
        // by 0.03.
        Shapes.Part(t, "Door", PrimitiveShape.Box, new Vector3(0.3f, 0.45f, -0.71f), new Vector3(0.5f, 0.9f, 0.04f), Shapes.Shade(IslandModels.Planks, 0.7f));
        Shapes.Part(t, "Rack", PrimitiveShape.Box, new Vector3(0f, 0.08f, -2.2f), new Vector3(3.4f, 0.08f, 0.3f), Shapes.Shade(IslandModels.Planks, 0.8f));
    }
}
