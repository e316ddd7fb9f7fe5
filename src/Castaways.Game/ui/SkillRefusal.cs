namespace Castaways.Game;

/// <summary>Why a skill row's buy button cannot be pressed: what to build first, or how much food is missing.</summary>
public static class SkillRefusal
{
    public const string BuildFirstTerm = "RefusalBuildFirst";
    public const string MissingFoodTerm = "RefusalMissingFood";

    public static string Locked(ResourceType requiredItem)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(BuildFirstTerm), UiTerms.Translate(UiTerms.NameTerm(requiredItem)));

    /// <summary>The food still missing for <paramref name="price"/> with <paramref name="stored"/> in store; empty when it is affordable.</summary>
    public static string Missing(float price, float stored)
        => stored >= price ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTerms.Translate(MissingFoodTerm), UiTerms.Number(MathF.Ceiling(price - stored)));
}
