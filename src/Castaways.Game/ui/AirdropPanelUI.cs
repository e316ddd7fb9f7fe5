using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The panel over the newest airdrop crate: one row per resource the crates carried, its bar and its
/// count showing what is still left of it over all crates. Rows of types no crate carries are hidden.
/// </summary>
public sealed class AirdropPanelUI : Behaviour, ICraftPanelUI
{
    public const float RaiseOffset = 60f;

    public static readonly ResourceType[] ShownTypes = [ResourceType.wood, ResourceType.stone, ResourceType.food, ResourceType.ore];

    public readonly Dictionary<ResourceType, (SceneObject row, Image fill, Text count)> rows = new();
    private readonly Dictionary<ResourceType, float> _carried = new();

    public void SetParameters() => UI.RaiseBy(sceneObject, RaiseOffset);

    /// <summary>What the crates carried at the start, per type: a row shows for each type they carry, its bar full.</summary>
    public void SetCollectings(IReadOnlyDictionary<ResourceType, float> carried)
    {
        _carried.Clear();
        foreach (var (type, row) in rows)
        {
            row.row.SetActive(false);
            row.fill.fillAmount = 1f;
            float amount = carried.GetValueOrDefault(type);
            _carried[type] = amount;
            if (amount > 0f) row.row.SetActive(true);
        }
        ShowRemainResources(carried);
    }

    /// <summary>
    /// What is still left in the crates, per type: each bar at what is left of what they carried, each
    /// count as the whole amount left over the amount carried ("12/30"). Rows of types no crate
    /// carries stay hidden, written all the same.
    /// </summary>
    public void ShowRemainResources(IReadOnlyDictionary<ResourceType, float> remaining)
    {
        foreach (var (type, row) in rows)
        {
            float carried = _carried.GetValueOrDefault(type);
            float left = remaining.GetValueOrDefault(type);
            row.fill.fillAmount = carried > 0f ? left / carried : 0f;
            row.count.text = MathF.Truncate(left).ToString(CultureInfo.InvariantCulture) + "/" + carried.ToString(CultureInfo.InvariantCulture);
        }
    }
}
