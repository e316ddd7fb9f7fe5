/*
 * Sends records through SaveJson.Write and SaveJson.Read to check that the JSON form of a save
 * loses nothing. Whole records are compared as text from SaveSamples.Describe, so one changed bit
 * in a float shows up as a differing line. The other tests hand written-out JSON straight to Read,
 * to pin the defaults of omitted fields and the messages for input it refuses.
 */
namespace Castaways.Game.Tests.Persistence;

public sealed class SaveJsonTests
{
    [Fact]
    public void The_json_names_every_field_and_gives_every_value_back_exactly()
    {
        // The sample holds null list entries, which Read refuses, and a NaN with the bits
        // 0x7FC00001, which the text "NaN" cannot carry. Both are evened out before the
        // comparison.
        var rich = SaveSamples.WithPlainNaNs(SaveSamples.AsLoaded(SaveSamples.StandardRich()));
        string json = SaveJson.Write(rich);

        // Reflection supplies the names, so a public field added to one of these five types is
        // looked for without touching this test.
        foreach (var field in typeof(SavingData).GetFields().Concat(typeof(CraftItemData).GetFields()).Concat(typeof(CollectorData).GetFields())
                     .Concat(typeof(CollectorCraftData).GetFields()).Concat(typeof(CollectablesItemCount).GetFields()))
            Assert.Contains($"\"{field.Name}\":", json);
        Assert.Contains("\"resourceType\": \"wood\"", json);
        Assert.Contains("\"NaN\"", json);
        Assert.Equal(SaveSamples.Describe(rich), SaveSamples.Describe(SaveJson.Read(json)));

        var played = SaveSamples.Played(30, 50, seed: 8);
        Assert.Equal(SaveSamples.Describe(played), SaveSamples.Describe(SaveJson.Read(SaveJson.Write(played))));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void A_date_keeps_its_ticks_and_kind(DateTimeKind kind)
    {
        // The last seven digits are 0.1234567 of a second, so a format that rounds to milliseconds
        // would fail.
        var date = new DateTime(638_700_000_001_234_567, kind);
        var read = SaveJson.Read(SaveJson.Write(new SavingData { lastDateRateUsShown = date }));
        Assert.Equal((date.Ticks, kind), (read.lastDateRateUsShown.Ticks, read.lastDateRateUsShown.Kind));
    }

    [Fact]
    public void Fields_the_json_leaves_out_keep_their_defaults()
    {
        // isSoundOn starts as true and comicsCount as -1, so a reader that zeroed omitted fields
        // would be caught.
        var read = SaveJson.Read("""{ "tutorialStep": 3, "craftItemsList": [ { "level": 2 } ] }""");
        Assert.Equal(3, read.tutorialStep);
        Assert.True(read.isSoundOn);
        Assert.Equal(-1, read.comicsCount);
        Assert.Empty(Assert.Single(read.craftItemsList).collectedList);
    }

    /// <summary>
    /// Null entries are refused by their path, as collectorDatasList[1] for the second collector,
    /// whereas SaveReader drops null collectors found in the binary form.
    /// </summary>
    [Theory]
    [InlineData("{ \"tutorialStep\": ", "line")]
    [InlineData("{ \"tutorialStep\": \"three\" }", "tutorialStep")]
    [InlineData("{ \"tutorialStepp\": 3 }", "tutorialStepp")]
    [InlineData("{ \"craftItemsList\": null }", "craftItemsList")]
    [InlineData("{ \"craftItemsList\": [ null ] }", "craftItemsList[0] is null")]
    [InlineData("{ \"craftItemsList\": [ { \"collectedList\": [ null ] } ] }", "craftItemsList[0].collectedList[0] is null")]
    [InlineData("{ \"collectorDatasList\": [ {}, null ] }", "collectorDatasList[1] is null")]
    [InlineData("{ \"craftItemsList\": [ { \"collectedList\": [ { \"resourceType\": \"gold\" } ] } ] }", "resourceType")]
    [InlineData("{ \"lastDateRateUsShown\": \"yesterday\" }", "yesterday")]
    [InlineData("null", "holds null")]
    [InlineData("[]", "not a save record")]
    public void Bad_json_is_refused_saying_what_and_where(string json, string fragment)
    {
        var ex = Assert.Throws<InvalidDataException>(() => SaveJson.Read(json));
        Assert.Contains(fragment, ex.Message);
    }
}
