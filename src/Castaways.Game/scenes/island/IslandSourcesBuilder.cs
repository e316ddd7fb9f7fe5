namespace Castaways.Game;

/// <summary>
/// Places an island's sources of wood, stone, ore and food, each kind in its folder (the folders are
/// the ones whose producers the save records), and the decoration that only looks.
/// </summary>
public static class IslandSourcesBuilder
{
    /// <summary>Places every source; answers the folders in the order the save records them.</summary>
    public static List<Transform> Build(IslandDescription island, ConfigAssetLibrary content)
    {
        var folders = ProducerKind.Folders.ToDictionary(name => name, name => new SceneObject(name).transform);
        var models = IslandModelCatalogue.shared;
        foreach (var group in island.producers)
        {
            var asset = content.Get<ResourceProducerSO>(group.asset);
            foreach (var place in group.spots)
            {
                var producer = Producer(folders[group.kind.folder], group.name, asset, IslandDescription.World(place.at), group.kind);
                producer.transform.localEulerAngles = new Vector3(0f, place.turn, 0f);
                var items = models.sources[group.model](producer.transform, place, island);
                // Only sources that grow back show what a give takes away.
                if (producer is RecoverableResourceProducer recovering) recovering.resourceItemsFolder = items;
            }
        }
        Decorate(island, models);
        return [.. ProducerKind.Folders.Select(name => folders[name])];
    }

    /// <summary>An enabled producer of <paramref name="kind"/> with its asset and a collider the survivors' search finds.</summary>
    public static AbstractResourceProducer Producer(Transform folder, string name, ResourceProducerSO asset, Vector3 position, ProducerKind kind)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(folder, worldPositionStays: false);
        obj.transform.position = position;
        var producer = kind.addComponent(obj);
        producer.SOData = asset;
        producer.animationType = kind.animation;
        producer.isEnable = true;
        obj.AddComponent<SphereCollider>().radius = 0.5f;
        return producer;
    }

    private static void Decorate(IslandDescription island, IslandModelCatalogue models)
    {
        var folder = new SceneObject("Decoration").transform;
        foreach (var group in island.decoration)
        {
            string name = Title(group.model);
            for (int i = 0; i < group.spots.Count; i++)
            {
                var place = group.spots[i];
                var node = Shapes.Node(folder, name, IslandDescription.World(place.at)).transform;
                node.localEulerAngles = new Vector3(0f, place.turn, 0f);
                models.decorations[group.model](node, place, i);
            }
        }
    }

    /// <summary>A model's name as an object's: "planeWreck" is "Plane Wreck".</summary>
    private static string Title(string model)
        => string.Concat(model.Select((c, i) => i == 0 ? char.ToUpperInvariant(c).ToString() : char.IsUpper(c) ? " " + c : c.ToString()));
}
