namespace Castaways.Game;

/// <summary>
/// The part of a long absence that is not played frame by frame: each resource's stock goes on
/// changing at the pace of the last stretch that was played, within what the storages can hold.
/// Nothing else is estimated (no order is finished, no survivor woken), which is what a played
/// island left alone that long shows too: once the orders under way are done it settles.
/// </summary>
public static class AwayRateModel
{
    /// <summary>The stretch at the end of the played part whose pace is carried on.</summary>
    public const float PaceSeconds = 600f;

    /// <summary>Carries the pace from <paramref name="from"/> to <paramref name="to"/> (<paramref name="paceSeconds"/> apart) on for <paramref name="seconds"/>.</summary>
    public static void Apply(Main main, IslandTally from, IslandTally to, float paceSeconds, float seconds)
    {
        foreach (var (type, now) in to.stock)
        {
            float perSecond = (now - from.stock.GetValueOrDefault(type)) / paceSeconds;
            float target = Math.Clamp(now + perSecond * seconds, 0f, to.capacity.GetValueOrDefault(type));
            Move(main, type, target - now);
        }
    }

    /// <summary>Puts <paramref name="amount"/> into the storages that keep the resource (or takes it out of them), as far as they allow.</summary>
    private static void Move(Main main, ResourceType type, float amount)
    {
        foreach (var storage in main.storageList.Where(s => s.IsEnable() && s.CanStorageKeepThisResource(type)))
        {
            if (Math.Abs(amount) < 0.5f) return;
            if (amount > 0f)
            {
                float put = Math.Min(amount, storage.GetStorageFreeSpace(type));
                if (put <= 0f) continue;
                storage.ReceiveResource(type, put, false);
                storage.UpdateVisualStorageResourceCount(type);
                amount -= put;
            }
            else
            {
                float take = Math.Min(-amount, storage.GetStorageFillingSpace(type));
                if (take <= 0f) continue;
                storage.TakeStorageResource(type, take);
                amount += take;
            }
        }
    }
}
