namespace Castaways.Game;

/// <summary>
/// What an island's rewarded boosts need in the scene: the supply airplane on its route, with its
/// spinning propeller and a tap collider, the airdrop crate it offers and the panel over landed crates.
/// </summary>
public static class IslandBoosts
{
    public const string AirPlaneName = "Air Plane";

    private static readonly Color Hull = Color.FromHex("#E8E4D8");
    private static readonly Color Trim = Color.FromHex("#D0483C");
    private static readonly Color Wood = Color.FromHex("#B07A44");
    private static readonly Color Band = Color.FromHex("#6B4A2B");

    public static void Build(IslandDescription island, AdsHandler ads, ConfigAssetLibrary content)
    {
        var route = island.airplane;
        ads.airPlane = AirPlaneModel(new Vector3(route.from.X, route.height, route.from.Y), new Vector3(route.to.X, route.height, route.to.Y));
        ads.dropResourceTargetPoint = new Vector3(route.to.X, route.height, route.to.Y);
        ads.airPlaneInterval = route.interval;
        var stock = content.Get<ResourceProducerSO>(AirdropAsset);
        ads.airDropPrefab = new Template(AirdropResourceProducer.AirdropName, () => Crate(stock));
        ads.airdropPanelPrefab = AirdropPanelTemplate.Build();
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
