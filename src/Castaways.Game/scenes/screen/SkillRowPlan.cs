namespace Castaways.Game;

/// <summary>One row of the collector upgrades panel: the skill it sells and the item that must stand before it can be bought.</summary>
public sealed record SkillRowPlan(CollectAnimationType skill, ResourceType requaredResource)
{
    /// <summary>The seven skills, in the panel's order: each tool or workshop unlocks the skill that works with it.</summary>
    public static readonly IReadOnlyList<SkillRowPlan> All =
    [
        new(CollectAnimationType.Movement, ResourceType.none),
        new(CollectAnimationType.Chop, ResourceType.axe),
        new(CollectAnimationType.HitStone, ResourceType.pickAxe),
        new(CollectAnimationType.Crafting, ResourceType.none),
        new(CollectAnimationType.Fishing, ResourceType.fishingRod),
        new(CollectAnimationType.OreToMetal, ResourceType.foundry),
        new(CollectAnimationType.MetalToPart, ResourceType.blacksmithShop),
    ];

    /// <summary>The skill's name term: the skill key followed by "Skill".</summary>
    public string nameTerm => skill + "Skill";

    /// <summary>What the skill does, in a line.</summary>
    public string descriptionTerm => skill + "SkillDescription";
}
