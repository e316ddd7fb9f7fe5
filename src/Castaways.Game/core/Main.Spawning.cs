namespace Castaways.Game;

public sealed partial class Main
{
    /// <summary>
    /// The template a new collector is made from: the saved one when there is a record; without one
    /// and without a tag, the next template in order while there are fewer collectors than templates,
    /// else a random one; with a tag, a random one of the templates that carry it. -1 when none fits.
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
            if (count == 0) return -1;
            int index = Random.Range(0, count);
            return resourceCollectorsList.Count < count ? resourceCollectorsList.Count : index;
        }
        var tagged = new List<int>();
        for (int i = 0; i < count; i++)
            if (collectorPrefabsList[i].tag == tag) tagged.Add(i);
        return tagged.Count == 0 ? -1 : tagged[Random.Range(0, tagged.Count)];
    }
}
