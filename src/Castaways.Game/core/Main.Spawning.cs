namespace Castaways.Game;

public sealed partial class Main
{
    /// <summary>How far a spawn point may be moved to reach walkable ground.</summary>
    public const float SpawnSnapDistance = 5f;

    /// <summary>
    /// Makes a collector from a template (see <see cref="ChooseCollectorTemplate"/>) at the walkable
    /// point nearest to <paramref name="position"/>, under <see cref="collectorsFolder"/>, tells it how it
    /// was spawned and registers it. Null, with an error, when no template fits the tag.
    /// </summary>
    public AbstractResourceCollector? SpawnRandomCollector(Vector3 position, CollectorData? data, string tag)
    {
        int index = ChooseCollectorTemplate(data, tag);
        if (index < 0)
        {
            Debug.LogError($"No collector template fits the tag \"{tag}\": nobody was spawned.");
            return null;
        }
        var point = position;
        if (NavMesh.SamplePosition(position, SpawnSnapDistance, out var hit)) point = hit.position;
        else Debug.LogWarning($"No walkable ground within {SpawnSnapDistance} units of {position}: the collector is placed there as it is.");
        var template = collectorPrefabsList[index];
        var spawned = Instantiate(template, point, Quaternion.Identity, collectorsFolder);
        var collector = spawned.GetComponent<AbstractResourceCollector>()
            ?? throw new InvalidOperationException($"The collector template '{template.name}' builds no collector.");
        collector.collectorData.prefabIndex = index;
        collector.OnSpawnProcedure(data);
        resourceCollectorsList.Add(collector);
        return collector;
    }

    /// <summary>
    /// The template a new collector is made from: the saved one when there is a record; without one
    /// and without a tag, the next untagged template in order while there are fewer collectors than
    /// untagged templates, else a random untagged one; with a tag, a random one of the templates that carry it. -1 when none fits.
    /// </summary>
    internal int ChooseCollectorTemplate(CollectorData? data, string tag)
    {
        int count = collectorPrefabsList.Count;
        if (data is not null)
        {
            if (data.prefabIndex >= 0 && data.prefabIndex < count) return data.prefabIndex;
            // A save from a scene with other templates must not lose the survivor: the first template stands in.
            Debug.LogWarning($"A saved collector names template {data.prefabIndex}, and there are {count}; template 0 stands in.");
            return count > 0 ? 0 : -1;
        }
        if (string.IsNullOrEmpty(tag))
        {
            // Tagged templates are for their own spawns (invited visitors) and never join the crew.
            var crew = TemplatesTagged(string.Empty);
            if (crew.Count == 0) return -1;
            int index = Random.Range(0, crew.Count);
            return crew[resourceCollectorsList.Count < crew.Count ? resourceCollectorsList.Count : index];
        }
        var tagged = TemplatesTagged(tag);
        return tagged.Count == 0 ? -1 : tagged[Random.Range(0, tagged.Count)];
    }

    private List<int> TemplatesTagged(string tag)
    {
        var found = new List<int>();
        for (int i = 0; i < collectorPrefabsList.Count; i++)
            if ((collectorPrefabsList[i].tag ?? string.Empty) == tag) found.Add(i);
        return found;
    }
}
