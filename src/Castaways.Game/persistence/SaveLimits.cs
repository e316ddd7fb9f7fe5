namespace Castaways.Game;

/// <summary>
/// What a save can hold and still make sense to the game. A file or a value beyond these is not
/// something the game wrote: the reader refuses a file above <see cref="MaxFileBytes"/> before
/// decoding it, stops reading a list at its cap, and the check repairs every value outside its range.
/// </summary>
public static class SaveLimits
{
    /// <summary>
    /// A finished first island saves about 5 KB, and a record with every list below at its cap about
    /// 75 KB. Decoding costs tens of bytes of memory per byte of file, so the cap keeps a hostile or
    /// damaged file to a few megabytes of work.
    /// </summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The first island has 23 craft items; an island with three times as many is not planned.</summary>
    public const int MaxCraftItems = 64;

    /// <summary>
    /// Invites stop once <see cref="AdsHandler.MaxCollectors"/> survivors are on the island, and
    /// everything else that brings survivors (the crash, the tower's and the antenna's levels) brings
    /// fewer than ten. Ten times the invite cap leaves room for every island and for the crowd of 200
    /// the frame budget is measured with, while a hostile save still cannot make the game build more
    /// than a few hundred figures (each some forty shapes).
    /// </summary>
    public const int MaxSurvivors = 10 * AdsHandler.MaxCollectors;

    /// <summary>The first island saves 74 producers.</summary>
    public const int MaxProducers = 1024;

    /// <summary>A delivered list holds one entry per resource type.</summary>
    public static readonly int MaxCountsPerItem = Enum.GetValues<ResourceType>().Length;

    /// <summary>No craft item is authored with more than 3 levels; ten keeps prices (a factor to the level) sane for islands to come.</summary>
    public const int MaxItemLevel = 10;

    /// <summary>The upgrades window stops selling a skill at this level.</summary>
    public const int MaxSkillLevel = CollectorImprovePanelUI.MaxSkillLevel;

    /// <summary>Every island's survivors are made from the crew's looks.</summary>
    public static readonly int MaxCollectorTemplates = SurvivorLook.Crew.Count;

    public static readonly int HairStyles = SurvivorHead.HairStyles.Count;

    /// <summary>Above this a float no longer counts whole units one by one (2 to the 24th).</summary>
    public const float MaxResourceCount = 16_777_216f;

    /// <summary>The islands are about 40 units across; a survivor saved further out than this stands on none of them.</summary>
    public const float MaxCoordinate = 1000f;

    public const int MaxStars = 5;

    /// <summary>The islands of the build list, which the scene index and the comics count point at.</summary>
    public const int IslandCount = 2;
}
