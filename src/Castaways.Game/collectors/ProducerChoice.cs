namespace Castaways.Game;

/// <summary>
/// How a survivor picks the producer to take a portion from: among those in reach that can give
/// its type, the group of the highest priority that it may use, and of that group the nearest.
/// </summary>
public static class ProducerChoice
{
    /// <summary>The producers of objects within <paramref name="radius"/> of <paramref name="position"/> that can give <paramref name="type"/>, in the query's order.</summary>
    public static List<AbstractResourceProducer> InReach(Vector3 position, float radius, ResourceType type)
    {
        var candidates = new List<AbstractResourceProducer>();
        foreach (var collider in Physics.OverlapSphere(position, radius))
        {
            var producer = collider.GetComponent<AbstractResourceProducer>();
            if (producer is not null && producer.CanProduce(type)) candidates.Add(producer);
        }
        return candidates;
    }

    /// <summary>Leaves out the first storage's outlet: a survivor filling a storage must not take from that storage's own outlet.</summary>
    public static void LeaveOutOutlet(List<AbstractResourceProducer> candidates)
    {
        int outlet = candidates.FindIndex(p => p.GetComponent<AbstractStorage>() is not null);
        if (outlet >= 0) candidates.RemoveAt(outlet);
    }

    /// <summary>The nearest to <paramref name="position"/> of the highest priority group that <paramref name="chooser"/> may use; none when no candidate is left.</summary>
    public static AbstractResourceProducer? Best(IEnumerable<AbstractResourceProducer> candidates, AbstractResourceCollector chooser, Vector3 position)
        => Nearest(HighestPriorityGroup(candidates, chooser), position);

    /// <summary>The candidates of the highest priority that may be used; a pick-up another survivor has reserved is passed over, and a negative priority never counts.</summary>
    private static List<AbstractResourceProducer> HighestPriorityGroup(IEnumerable<AbstractResourceProducer> candidates, AbstractResourceCollector chooser)
    {
        var kept = new List<AbstractResourceProducer>();
        float running = 0f;
        foreach (var p in candidates.OrderByDescending(p => p.SOData.priority))
        {
            if (p.animationType == CollectAnimationType.PickUp && p.reservedCollector != null && p.reservedCollector != chooser) continue;
            if (p.SOData.priority < running) continue;
            kept.Add(p);
            running = p.SOData.priority;
        }
        return kept;
    }

    /// <summary>The nearest producer; the first wins a tie.</summary>
    private static AbstractResourceProducer? Nearest(List<AbstractResourceProducer> producers, Vector3 position)
    {
        AbstractResourceProducer? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var p in producers)
        {
            float d = Vector3.Distance(p.transform.position, position);
            if (d >= bestDistance) continue;
            best = p;
            bestDistance = d;
        }
        return best;
    }
}
