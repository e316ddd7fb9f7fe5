using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The terms the panels look up, and how the name and description terms of a craft item are made
/// from its type: the enumerator name followed by "Name" or "Description".
/// </summary>
public static class UiTerms
{
    public const string Craft = "CRAFT";
    public const string Upgrade = "UPGRADE";
    public const string Required = "REQUIRED";
    public const string Level = "LEVEL";
    public const string CraftLock = "Craft";

    public const string LevelShortTerm = "LevelShort";

    /// <summary>"lvl: 2", in the current language.</summary>
    public static string LevelLabel(int level) => string.Format(CultureInfo.InvariantCulture, Translate(LevelShortTerm), Number(level));

    public static string NameTerm(ResourceType type) => type + "Name";

    public static string DescriptionTerm(ResourceType type) => type + "Description";

    public static string Translate(string term) => Localization.GetTranslation(term);

    /// <summary>The shortest decimal form, the same in every language.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
