/*
 * Covers reading a tagged text parameter from an asset as a number or as text. Craft and storage
 * assets are put through the same cases, since both answer through IScriptableObjectData. The
 * remaining tests deal with the number form: it must not depend on the machine's culture, must
 * follow later changes of the text, and must fail with an error that names the tag.
 */
using System.Globalization;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class TaggedParameterTests
{
    /// <summary>
    /// levelCount is there twice, 5 before 9, so that a search which took the last entry would be
    /// caught.
    /// </summary>
    private static IScriptableObjectData[] BothKinds() =>
    [
        Assets.Craft(ResourceType.human).Tag("levelCount", "5").Tag("speed", "0.25").Tag("levelCount", "9"),
        Assets.Storage(ResourceType.woodStorage, 50).Tag("levelCount", "5").Tag("speed", "0.25").Tag("levelCount", "9"),
    ];

    /// <summary>
    /// Tags and return types are matched with their case: LevelCount and Float both count as
    /// missing.
    /// </summary>
    public static TheoryData<int, string, string, object> Cases => new()
    {
        { 0, "levelCount", "float", 5f },
        { 0, "levelCount", "string", "5" },
        { 0, "speed", "float", 0.25f },
        { 0, "nothing", "float", -1000 },
        { 0, "nothing", "string", -1000 },
        { 0, "levelCount", "int", -1000 },
        { 0, "LevelCount", "float", -1000 },
        { 1, "levelCount", "float", 5f },
        { 1, "levelCount", "string", "5" },
        { 1, "speed", "float", 0.25f },
        { 1, "nothing", "string", -1000 },
        { 1, "levelCount", "Float", -1000 },
    };

    /// <summary>The first entry of a tag wins; a missing tag or another return type answers the integer -1000.</summary>
    [Theory, MemberData(nameof(Cases))]
    public void GetValueByTag_answers_number_text_or_the_missing_integer(int kind, string tag, string returnType, object expected)
    {
        var value = BothKinds()[kind].GetValueByTag(tag, returnType);
        // The type is checked as well because the missing marker is an int even when a float was
        // asked for; a caller that casts straight to float would fail on it.
        Assert.Equal(expected.GetType(), value.GetType());
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_quarter_reads_as_a_quarter_on_a_machine_that_writes_decimal_commas()
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With the point as group
        // separator, a culture-bound parse would take 0.25 for 25.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            foreach (var asset in BothKinds()) Assert.Equal(0.25f, asset.GetValueByTag("speed", "float"));
        }
        finally
        {
            // Put back even when an assertion fails, so that the comma culture does not leak into
            // other code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>A number is read once from its text, and again whenever the text is changed, to a number or away from one.</summary>
    [Fact]
    public void A_tagged_number_whose_text_changes_reads_as_the_new_text()
    {
        var asset = Assets.Craft(ResourceType.human).Tag("speed", "0.25");
        var entry = asset.additionalParamsList[0];
        Assert.Equal(0.25f, asset.GetValueByTag("speed", "float"));
        // The second read has unchanged text and must give the same number as the first.
        Assert.Equal(0.25f, asset.GetValueByTag("speed", "float"));
        entry.value = "1.5";
        Assert.Equal(1.5f, asset.GetValueByTag("speed", "float"));
        // Text that is no number fails when read as a float but is still available as a string.
        // The later change to 2 shows that neither the old 1.5 nor the failure sticks.
        entry.value = "fast";
        Assert.Throws<FormatException>(() => asset.GetValueByTag("speed", "float"));
        Assert.Equal("fast", asset.GetValueByTag("speed", "string"));
        entry.value = "2";
        Assert.Equal(2f, asset.GetValueByTag("speed", "float"));
    }

    [Fact]
    public void A_tag_that_holds_no_number_is_an_error_when_read_as_a_number()
    {
        var asset = Assets.Craft(ResourceType.human).Tag("levelCount", "ten");
        var error = Assert.Throws<FormatException>(() => asset.GetValueByTag("levelCount", "float"));
        Assert.Contains("levelCount", error.Message);
    }
}
