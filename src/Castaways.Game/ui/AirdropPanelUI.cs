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

    /// <summary>What the crates carried at the start, per type.</summary>
    public void SetCollectings(IReadOnlyDictionary<ResourceType, float> carried)
    {
        _carried.Clear();
        foreach (var (type, row) in rows)
        {
            float amount = carried.GetValueOrDefault(type);
            _carried[type] = amount;
            row.row.SetActive(amount > 0f);
        }
    }

    /// <summary>What is still left in the crates, per type.</summary>
    public void ShowRemainResources(IReadOnlyDictionary<ResourceType, float> remaining)
    {
        foreach (var (type, row) in rows)
        {
            float carried = _carried.GetValueOrDefault(type);
            if (carried <= 0f) continue;
            float left = Math.Max(0f, remaining.GetValueOrDefault(type));
            row.fill.fillAmount = left / carried;
            row.count.text = Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
        }
    }
}
