/*
 * Names the glyphs that the screen's builders pass to Widgets.Picture as sprite names. Each name
 * starts with the same prefix, and skill pictures are composed from the enum value's name, so
 * CollectAnimationType.Chop gives "ui_skill_Chop".
 */
namespace Castaways.Game;

/// <summary>The names of the screen's own glyphs; the desktop draws each of them.</summary>
public static class ScreenSprites
{
    public const string Prefix = "ui_";
    public const string Lock = Prefix + "lock";
    public const string Close = Prefix + "close";
    public const string Build = Prefix + "build";
    public const string Survivors = Prefix + "survivors";
    public const string Settings = Prefix + "settings";
    public const string Boat = Prefix + "boat";
    public const string Hourglass = Prefix + "hourglass";
    public const string Star = Prefix + "star";
    public const string SoundOn = Prefix + "sound_on";
    public const string SoundOff = Prefix + "sound_off";

    public const string SkillPrefix = Prefix + "skill_";

    /// <summary>The picture of a collector skill.</summary>
    public static string Skill(CollectAnimationType skill) => SkillPrefix + skill;

    /// <summary>
    /// A new constant has to be added here by hand, while skill pictures follow the rows of
    /// SkillRowPlan.All.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Lock, Close, Build, Survivors, Settings, Boat, Hourglass, Star, SoundOn, SoundOff, .. SkillRowPlan.All.Select(row => Skill(row.skill))];
}
