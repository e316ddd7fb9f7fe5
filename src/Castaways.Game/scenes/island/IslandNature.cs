/*
 * Fills the island with its resource sources and decoration from the positions in IslandLayout.
 * Build makes one root folder per group of sources, and for each position calls Producer to create
 * a working source, then draws a model under it and turns it. Fishing spots and berry bushes also
 * get the folder of the items they show. Decorate runs last and puts its bushes and palms in a
 * folder that Build does not return, since they have no producer. The assets come from the content
 * library, which must hold each id asked for here.
 */
namespace Castaways.Game;

/// <summary>
/// The island's sources of wood, stone, ore and fish, each in a folder of its own (the folders are the
/// ones whose producers the save records), and the bushes and palms that only decorate.
/// </summary>
public static class IslandNature
{
    /// <summary>
    /// These four names have the same values as the folder constants in ProducerKind.
    /// </summary>
    public const string TreesFolder = "Trees Folder";
    public const string RocksFolder = "Rocks Folder";
    public const string PickUpsFolder = "Pick Ups Folder";
    public const string FishingFolder = "Fishing Folder";

    private static readonly Color Driftwood = Color.FromHex("#A68462");
    private static readonly Color Palm = Color.FromHex("#3E9A45");

    /// <summary>Places every source; answers the folders in the order the save records them.</summary>
    public static List<Transform> Build(ConfigAssetLibrary content)
    {
        var trees = new SceneObject(TreesFolder).transform;
        var tree = content.Get<ResourceProducerSO>("tree");
        foreach (var (x, z, size) in IslandLayout.Trees)
        {
            // Producer comes first because the model is drawn as children of the object it
            // creates.
            var producer = Producer<TreeResourceProducer>(trees, "Tree", tree, new Vector3(x, 0f, z), CollectAnimationType.Chop);
            YardModels.Tree(producer.transform, size);
            // The turn is worked out from the position, so trees look varied yet stand the same
            // way on each build: x 2, z 3 gives 74 + 33 = 107 degrees.
            producer.transform.localEulerAngles = new Vector3(0f, 37f * x + 11f * z, 0f);
        }
        // Plain rocks and ore rocks share this folder and the same producer type; asset, object
        // name and the ore flag tell them apart.
        var rocks = new SceneObject(RocksFolder).transform;
        foreach (var (x, z) in IslandLayout.Rocks)
            YardModels.Rock(Producer<StoneResourceProducer>(rocks, "Rock", content.Get<ResourceProducerSO>("rock"), new Vector3(x, 0f, z), CollectAnimationType.HitStone).transform, ore: false);
        foreach (var (x, z) in IslandLayout.OreRocks)
            YardModels.Rock(Producer<StoneResourceProducer>(rocks, "Ore Rock", content.Get<ResourceProducerSO>("oreRock"), new Vector3(x, 0f, z), CollectAnimationType.HitStone).transform, ore: true);
        var pickUps = new SceneObject(PickUpsFolder).transform;
        // The name comes from the producer's own constant rather than a literal, so it stays equal
        // to what other code compares through that constant.
        foreach (var (x, z) in IslandLayout.PickUpRocks)
            LooseStone(Producer<StoneResourceProducer>(pickUps, StoneResourceProducer.PickUpRockName, content.Get<ResourceProducerSO>("pickUpRock"), new Vector3(x, 0f, z), CollectAnimationType.PickUp).transform);
        foreach (var (x, z, turn) in IslandLayout.Logs)
        {
            // Driftwood: gone while used up, washed up again after a while (it hides its looks and stays active, like a rock).
            var log = Producer<StoneResourceProducer>(pickUps, "Log", content.Get<ResourceProducerSO>("log"), new Vector3(x, 0f, z), CollectAnimationType.PickUp);
            log.transform.localEulerAngles = new Vector3(0f, turn, 0f);
            LooseLog(log.transform);
        }
        var fishing = new SceneObject(FishingFolder).transform;
        // This folder holds food in general: the berry bushes below go into it too.
        foreach (var (x, z, turn) in IslandLayout.FishingSpots)
        {
            var spot = Producer<FishResourceProducer>(fishing, HumanCollector.FishingSpotName, content.Get<ResourceProducerSO>("fish"), new Vector3(x, 0f, z), CollectAnimationType.none);
            spot.transform.localEulerAngles = new Vector3(0f, turn, 0f);
            // Measured between world positions, which Producer has already set; turning the spot
            // does not change it.
            float toPond = Vector3.Distance(spot.transform.position, IslandLayout.Pond);
            // A spot nearer than twice the pond's radius counts as a pond spot and its model is
            // fitted to the distance: with a radius of 3, a spot 5 from the centre passes 4.7.
            // Other spots use a fixed 2.2 and the lower height -0.3.
            spot.resourceItemsFolder = toPond < 2f * IslandLayout.PondRadius
                ? FoodSourceModels.Spot(spot.transform, toPond - 0.3f, 0.05f)
                : FoodSourceModels.Spot(spot.transform, 2.2f, -0.3f);
        }
        foreach (var (x, z) in IslandLayout.BerryBushes)
        {
            var bush = Producer<RecoverableResourceProducer>(fishing, "Berry Bush", content.Get<ResourceProducerSO>("berryBush"), new Vector3(x, 0f, z), CollectAnimationType.TakeFood);
            // Keeps the folder of drawn berries on the producer, as the fishing spots do with
            // theirs, so it can show what was taken.
            bush.resourceItemsFolder = FoodSourceModels.Berries(bush.transform);
        }
        Decorate();
        // The same order as ProducerKind.Folders. The save depends on it, so a new folder or a
        // swap here changes how saved producers are matched.
        return [trees, rocks, pickUps, fishing];
    }

    /// <summary>An enabled producer with its asset, its animation and a collider the survivors' search finds.</summary>
    public static T Producer<T>(Transform folder, string name, ResourceProducerSO asset, Vector3 position, CollectAnimationType animation) where T : AbstractResourceProducer, new()
    {
        var obj = new SceneObject(name);
        // The local pose is kept on parenting, then the world position is set outright, so the
        // position given is a world position wherever the folder stands.
        obj.transform.SetParent(folder, worldPositionStays: false);
        obj.transform.position = position;
        var producer = obj.AddComponent<T>();
        // The asset is a shared reference: producers of one kind point to the same object, so
        // changing it at run time would affect them all.
        producer.SOData = asset;
        producer.animationType = animation;
        producer.isEnable = true;
        obj.AddComponent<SphereCollider>().radius = 0.5f;
        return producer;
    }

    private static void LooseStone(Transform at)
    {
        Shapes.Shadow(at, 0.7f);
        Shapes.Part(at, "Stone", PrimitiveShape.Sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.45f, 0.28f, 0.38f), Shapes.Shade(YardModels.RockGrey, 1.08f), new Vector3(0f, 25f, 8f));
        Shapes.Part(at, "Pebble", PrimitiveShape.Sphere, new Vector3(0.28f, 0.07f, 0.12f), new Vector3(0.2f, 0.14f, 0.18f), Shapes.Shade(YardModels.RockGrey, 0.92f));
    }

    private static void LooseLog(Transform at)
    {
        Shapes.Shadow(at, 1.1f);
        // The quarter turn about z lays the cylinder along x; the pale end disc at x 0.56 needs
        // the same turn to face outwards.
        Shapes.Part(at, "Log", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 1.1f, 0.26f), Driftwood, new Vector3(0f, 0f, 90f));
        Shapes.Part(at, "Log End", PrimitiveShape.Cylinder, new Vector3(0.56f, 0.14f, 0f), new Vector3(0.22f, 0.02f, 0.22f), Color.FromHex("#D9B98A"), new Vector3(0f, 0f, 90f));
        Shapes.Part(at, "Branch", PrimitiveShape.Cylinder, new Vector3(-0.1f, 0.22f, 0.16f), new Vector3(0.07f, 0.36f, 0.07f), Shapes.Shade(Driftwood, 0.85f), new Vector3(60f, 0f, 0f));
    }

    private static void Decorate()
    {
        var folder = new SceneObject("Decoration").transform;
        // An indexed loop, because the index also chooses the shade and the flower; reordering the
        // bushes in the layout changes their looks.
        for (int i = 0; i < IslandLayout.Bushes.Length; i++)
        {
            var (x, z) = IslandLayout.Bushes[i];
            var bush = Shapes.Node(folder, "Bush", new Vector3(x, 0f, z)).transform;
            var green = Shapes.Shade(Color.FromHex("#3F8F3A"), 1f + 0.08f * DemoIsland.Noise(i));
            Shapes.Part(bush, "Leaves", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.95f, 0.6f, 0.9f), green);
            Shapes.Part(bush, "Leaves Side", PrimitiveShape.Sphere, new Vector3(0.4f, 0.22f, 0.15f), new Vector3(0.55f, 0.42f, 0.55f), Shapes.Shade(green, 1.12f));
            // Odd bushes have no flower. Among the even ones, 0, 4 and 8 take the first colour and
            // 2, 6 and 10 the second.
            if (i % 2 == 0) Shapes.Part(bush, "Flower", PrimitiveShape.Sphere, new Vector3(-0.15f, 0.58f, -0.2f), new Vector3(0.14f), Color.FromHex(i % 4 == 0 ? "#F2D14B" : "#E86A8E"));
        }
        foreach (var (x, z, turn) in IslandLayout.Palms)
        {
            var palm = Shapes.Node(folder, "Palm", new Vector3(x, 0f, z)).transform;
            palm.localEulerAngles = new Vector3(0f, turn, 0f);
            Shapes.Shadow(palm, 1.6f);
            // Four segments climb 0.62 each while 0.66 tall, so they overlap without gaps. Each is
            // shifted 0.08 and made 0.02 thinner, which gives the lean and taper: the top one is
            // at x 0.24, y 2.21 and 0.14 wide.
            for (int s = 0; s < 4; s++)
                Shapes.Part(palm, "Trunk", PrimitiveShape.Cylinder, new Vector3(0.08f * s, 0.35f + 0.62f * s, 0f), new Vector3(0.2f - 0.02f * s, 0.66f, 0.2f - 0.02f * s), Shapes.Shade(Driftwood, 1f - 0.05f * s), new Vector3(0f, 0f, -6f));
            // Five fronds 72 degrees apart close the full circle. They share one centre at x 0.3,
            // just beyond the leaning trunk's top segment, so a change to the trunk has to move
            // them and the coconuts as well.
            for (int f = 0; f < 5; f++)
                Shapes.Part(palm, "Frond", PrimitiveShape.Box, new Vector3(0.3f, 2.7f, 0f), new Vector3(1.5f, 0.05f, 0.34f), Shapes.Shade(Palm, 0.9f + 0.05f * f), new Vector3(-18f, 72f * f, -16f));
            Shapes.Part(palm, "Coconuts", PrimitiveShape.Sphere, new Vector3(0.3f, 2.55f, 0f), new Vector3(0.3f), Color.FromHex("#6B4A2B"));
        }
    }
}
