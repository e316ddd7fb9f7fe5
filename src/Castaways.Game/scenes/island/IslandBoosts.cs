namespace Castaways.Game;

/// <summary>
/// What an island's rewarded boosts need in the scene: the supply airplane on its route, with its
/// spinning propeller and a tap collider, the airdrop crate it offers and the panel over landed crates;
/// the food-drop animal and the point it walks to.
/// </summary>
public static class IslandBoosts
{
    public const string AirPlaneName = "Air Plane";

    private static readonly Color Hull = Color.FromHex("#E8E4D8");
    private static readonly Color Trim = Color.FromHex("#D0483C");
    private static readonly Color Wood = Color.FromHex("#B07A44");
    private static readonly Color Band = Color.FromHex("#6B4A2B");
    private static readonly Color CowWhite = Color.FromHex("#F2EFE6");
    private static readonly Color CowBlack = Color.FromHex("#3A3330");
    private static readonly Color CowPink = Color.FromHex("#E6A5A0");
    private static readonly Color Horn = Color.FromHex("#D9CBA3");

    public static void Build(IslandDescription island, AdsHandler ads, ConfigAssetLibrary content)
    {
        var route = island.airplane;
        ads.airPlane = AirPlaneModel(new Vector3(route.from.X, route.height, route.from.Y), new Vector3(route.to.X, route.height, route.to.Y));
        ads.dropResourceTargetPoint = new Vector3(route.to.X, route.height, route.to.Y);
        ads.airPlaneInterval = route.interval;
        ads.airDropCentre = IslandDescription.World(route.drop);
        var stock = content.Get<ResourceProducerSO>(AirdropAsset);
        ads.airDropPrefab = new Template(AirdropResourceProducer.AirdropName, () => Crate(stock));
        ads.airdropPanelPrefab = AirdropPanelTemplate.Build();
        var walk = island.foodDrop;
        ads.foodDrop = FoodDropAnimal(IslandDescription.World(walk.from));
        ads.foodDropInterval = walk.interval;
        new SceneObject(AdsHandler.FoodDropTargetPointName).transform.position = IslandDescription.World(walk.to);
    }

    /// <summary>
    /// A cow with a basket of food on its back: it walks on the navigation grid, answers taps by its
    /// name and opens the field's walls as it comes up to them.
    /// </summary>
    private static SceneObject FoodDropAnimal(Vector3 at)
    {
        var root = new SceneObject(TapPanel.FoodDropName) { tag = AdsHandler.FoodDropTag };
        root.transform.position = at;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var t = root.transform;
        Shapes.Part(t, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.6f, 0.7f), CowWhite, new Vector3(90f, 0f, 0f));
        Shapes.Part(t, "Patch", PrimitiveShape.Sphere, new Vector3(0.22f, 0.85f, -0.1f), new Vector3(0.3f, 0.35f, 0.45f), CowBlack);
        Shapes.Part(t, "Head", PrimitiveShape.Box, new Vector3(0f, 1f, 0.75f), new Vector3(0.38f, 0.38f, 0.42f), CowWhite);
        Shapes.Part(t, "Muzzle", PrimitiveShape.Box, new Vector3(0f, 0.92f, 0.98f), new Vector3(0.3f, 0.22f, 0.1f), CowPink);
        Shapes.Part(t, "Left Horn", PrimitiveShape.Cone, new Vector3(-0.16f, 1.25f, 0.72f), new Vector3(0.08f, 0.16f, 0.08f), Horn);
        Shapes.Part(t, "Right Horn", PrimitiveShape.Cone, new Vector3(0.16f, 1.25f, 0.72f), new Vector3(0.08f, 0.16f, 0.08f), Horn);
        foreach (var (x, z) in new[] { (-0.2f, 0.35f), (0.2f, 0.35f), (-0.2f, -0.35f), (0.2f, -0.35f) })
            Shapes.Part(t, "Leg", PrimitiveShape.Box, new Vector3(x, 0.25f, z), new Vector3(0.14f, 0.5f, 0.14f), CowWhite);
        Shapes.Part(t, "Basket", PrimitiveShape.Cylinder, new Vector3(0f, 1.18f, -0.1f), new Vector3(0.5f, 0.2f, 0.5f), Wood);
        Shapes.Part(t, "Food", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, -0.1f), new Vector3(0.4f, 0.2f, 0.4f), Trim);
        var burst = Shapes.Node(t, AdsHandler.FoodDropEffectName, new Vector3(0f, 1.3f, 0f)).AddComponent<ParticleSystem>();
        burst.startColor = Trim;
        burst.startSize = 0.12f;
        burst.startSpeed = 3f;
        burst.startLifetime = 0.7f;
        burst.spreadAngle = 80f;
        burst.gravityModifier = 1f;
        var agent = root.AddComponent<NavAgent>();
        agent.speed = 2.5f;
        agent.acceleration = 8f;
        agent.angularSpeed = 240f;
        var tap = root.AddComponent<BoxCollider>();
        tap.center = new Vector3(0f, 0.75f, 0f);
        tap.size = new Vector3(1.2f, 1.5f, 1.8f);
        return root;
    }

    /// <summary>The crate's stock entries for wood, stone and ore.</summary>
    public const string AirdropAsset = "airdrop";

    /// <summary>A small biplane facing along its route, about eleven units long before the flight scales it down.</summary>
    private static SceneObject AirPlaneModel(Vector3 from, Vector3 to)
    {
        var root = new SceneObject(AirPlaneName);
        root.transform.position = from;
        var heading = to - from;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        var t = root.transform;
        Shapes.Part(t, "Fuselage", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(1.6f, 5.5f, 1.6f), Hull, new Vector3(90f, 0f, 0f));
        Shapes.Part(t, "Upper Wing", PrimitiveShape.Box, new Vector3(0f, 1.1f, 1.2f), new Vector3(11f, 0.2f, 2f), Trim);
        Shapes.Part(t, "Lower Wing", PrimitiveShape.Box, new Vector3(0f, -0.5f, 1.2f), new Vector3(10f, 0.2f, 1.8f), Trim);
        Shapes.Part(t, "Tail Plane", PrimitiveShape.Box, new Vector3(0f, 0.3f, -4.6f), new Vector3(3.6f, 0.15f, 1.2f), Trim);
        Shapes.Part(t, "Fin", PrimitiveShape.Box, new Vector3(0f, 1f, -4.6f), new Vector3(0.15f, 1.6f, 1.2f), Trim);
        var propeller = Shapes.Node(t, "Propeller", new Vector3(0f, 0f, 5.6f));
        Shapes.Part(propeller.transform, "Blade", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.35f, 3.6f, 0.12f), Band);
        Shapes.Part(propeller.transform, "Hub", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f), Trim);
        root.AddComponent<AirPlane>().propeller = propeller.transform;
        // Wide enough to be tapped at the size the flight gives it.
        root.AddComponent<BoxCollider>().size = new Vector3(12f, 3f, 12f);
        return root;
    }

    /// <summary>A wooden crate that falls when released and lands on the ground; it gives nothing until it has landed.</summary>
    private static SceneObject Crate(ResourceProducerSO stock)
    {
        var root = new SceneObject(AirdropResourceProducer.AirdropName);
        var t = root.transform;
        Shapes.Part(t, "Box", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f), Wood);
        Shapes.Part(t, "Band", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.15f, 0.95f), Band);
        Shapes.Part(t, "Parachute", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(1.6f, 0.6f, 1.6f), Trim);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.45f, 0f);
        box.size = new Vector3(0.9f);
        root.AddComponent<Rigidbody>();
        var crate = root.AddComponent<AirdropResourceProducer>();
        crate.SOData = stock;
        crate.animationType = CollectAnimationType.TakeFood;
        crate.isEnable = false;
        return root;
    }
}
