/*
 * Plays the rating prompt through: when it comes up by itself, how closings and ratings are
 * stored, and what a choice of stars leads to. Prompt holds the shared setup, with a tagged
 * building, an untagged item, and lists for opened pages and for the answers raised by
 * OnRateEvent. Tests call Wait to get past the first delay and Finish to complete an item, which
 * is the moment the prompt may appear. The results are read from the saved data, so the count and
 * date there decide whether it may come again.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Panels;

public class RateUsTests
{
    /// <summary>
    /// An island with the prompt wired up. Field initialisers run before the constructor body, so
    /// both lists exist when the opener and the event handler are attached.
    /// </summary>
    private sealed class Prompt : IDisposable
    {
        public Prompt()
        {
            island = ScreenIsland.Load(b =>
            {
                building = b.Item(ResourceType.farm, new Vector3(4f, 0f, 0f));
                // The tag is what makes the farm count as a building; the foundry is left without
                // it and must not bring the prompt.
                building.sceneObject.tag = RateUs.BuildingTag;
                other = b.Item(ResourceType.foundry, new Vector3(-4f, 0f, 0f));
            });
            rate = island.ui.transform.root.sceneObject.GetComponentInChildren<RateUs>()!;
            island.host.engine.urlOpener = opened.Add;
            rate.OnRateEvent += (index, stars) => answers.Add((index, stars));
        }

        public readonly ScreenIsland island;
        public readonly RateUs rate;
        public FixtureCraftItem building = null!;
        public FixtureCraftItem other = null!;
        public readonly List<Uri> opened = new();
        public readonly List<(int index, int stars)> answers = new();

        public SavingData data => island.main.savingManager.savingData;
        public bool shown => rate.rateUsPanel.activeSelf;

        /// <summary>Plays past the prompt's first wait on long frames.</summary>
        public void Wait()
        {
            // Longer frames get through the wait in fewer steps. The default length is put back so
            // that later steps run as usual.
            island.host.frameLength = 0.1f;
            island.host.RunFor(RateUs.FirstWaitSeconds + 1f);
            island.host.frameLength = HeadlessHost.DefaultFrameLength;
        }

        /// <summary>Finishes the next level of the item at once.</summary>
        public void Finish(ItemImprovement item)
        {
            // The level is noted before the order, as its rise is the sign of completion; the item
            // can be finished several times in one test.
            int level = item.level;
            island.ui.CraftItemChit(item, false);
            Assert.True(island.host.RunUntil(() => item.level > level, 5f), "the item did not finish");
        }

        public Button Button(string name) => rate.rateUsPanel.GetComponentsInChildren<Button>().Single(b => b.name == name);

        public void Dispose() => island.Dispose();
    }

    [Fact]
    public void The_prompt_comes_by_itself_on_the_first_finished_building_after_the_wait()
    {
        using var p = new Prompt();
        p.Finish(p.building);
        Assert.False(p.shown, "not before the wait");

        p.Wait();
        // The wait is over, so the missing tag is the only thing that can hold the prompt back
        // here.
        p.Finish(p.other);
        Assert.False(p.shown, "an item that is not a building never brings it");
        p.Finish(p.building);
        Assert.True(p.shown);
        Assert.True(p.island.ui.maskPanel.activeSelf);
        // The index tells how the prompt was opened: 0 when it came by itself, 1 when asked for
        // from the settings.
        Assert.Equal(0, p.rate.rateUsOpenIndex);
        // The clock moves between the showing and this check, hence the few seconds of tolerance.
        Assert.Equal(WallClock.now, p.data.lastDateRateUsShown, TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void Closing_twice_ends_the_prompts_even_when_days_pass_and_one_day_spaces_them()
    {
        using var p = new Prompt();
        p.Wait();
        p.Finish(p.building);
        p.island.host.PressWidget(p.Button("Close"));
        Assert.False(p.shown);
        Assert.False(p.island.ui.maskPanel.activeSelf);
        Assert.Equal(1, p.data.rateUsCount);
        // Closing raises the event as well, with 0 for the stars.
        Assert.Equal((0, 0), Assert.Single(p.answers));

        p.Finish(p.building);
        Assert.False(p.shown, "not again on the same day");

        // Setting the stored date back 25 hours stands for a day going by, just over the spacing
        // between prompts.
        p.data.lastDateRateUsShown = WallClock.now.AddHours(-25);
        p.Finish(p.building);
        Assert.True(p.shown);
        p.island.host.PressWidget(p.Button("Close"));
        Assert.Equal(2, p.data.rateUsCount);

        // The date is moved back again so that the day's spacing cannot be the reason; only the
        // count of 2 is left to stop the prompt.
        p.data.lastDateRateUsShown = WallClock.now.AddHours(-25);
        p.Finish(p.building);
        Assert.False(p.shown, "two closings end it");
    }

    [Fact]
    public void Choosing_stars_colours_that_many_and_a_rating_below_five_opens_no_page()
    {
        using var p = new Prompt();
        p.island.host.PressWidget(p.island.ui.transform.root.sceneObject.GetComponentsInChildren<Button>().Single(b => b.name == "Settings Button"));
        p.island.host.PressWidget(p.island.ui.settingsPanel.GetComponentsInChildren<Button>().Single(b => b.name == "Rate Us"));
        Assert.False(p.island.ui.settingsPanel.activeSelf);
        Assert.True(p.shown);
        Assert.Equal(1, p.rate.rateUsOpenIndex);
        Assert.False(p.Button("Rate").interactable, "nothing to confirm before a star is chosen");

        p.island.host.PressWidget(p.Button("Star 5"));
        // Going from 5 down to 3 shows that a lower choice takes the colour off stars 4 and 5
        // again.
        p.island.host.PressWidget(p.Button("Star 3"));
        var colours = Enumerable.Range(0, 5).Select(i => p.rate.starsFolder.GetChild(i).sceneObject.GetComponent<Image>()!.color).ToList();
        Assert.Equal([p.rate.ratedStarColor, p.rate.ratedStarColor, p.rate.ratedStarColor, p.rate.defaultColor, p.rate.defaultColor], colours);

        p.island.host.PressWidget(p.Button("Rate"));
        // A rating takes the count from 0 straight to 2, the value two closings reach, so it ends
        // the prompts at once.
        Assert.Equal(2, p.data.rateUsCount);
        Assert.Equal(3, p.data.rateUsStarsCount);
        Assert.Equal((1, 3), Assert.Single(p.answers));
        Assert.Empty(p.opened);
        Assert.False(p.shown);
    }

    [Fact]
    public void Five_stars_open_the_store_page_and_the_settings_no_longer_offer_rating()
    {
        using var p = new Prompt();
        Settings.SetString(RateUs.StorePageSetting, "https://example.org/castaways");
        p.island.ui.ShowHideSettingsPanel();
        var window = p.island.ui.settingsPanel.GetComponent<RectTransform>()!;
        // Measures the row anew on each call, so the same helper serves before and after the
        // layout changes.
        Rect RowOf(string name) => p.island.ui.settingsPanel.GetComponentsInChildren<RectTransform>().Single(r => r.name == name).screenRect;
        float heightBefore = window.sizeDelta.Y;
        // Taken while the rating row is still shown; UI Scale has to end up at this same distance
        // from Language.
        float rateBelowLanguage = RowOf("Rate Us").center.Y - RowOf("Language").center.Y;
        p.rate.OnClickShowRateUsBtn();
        p.island.host.PressWidget(p.Button("Star 5"));
        p.island.host.PressWidget(p.Button("Rate"));
        Assert.Equal("https://example.org/castaways", Assert.Single(p.opened).ToString());
        Assert.Equal(5, p.data.rateUsStarsCount);

        // This call toggles, and opens the settings again because they were closed when the prompt
        // was asked for.
        p.island.ui.ShowHideSettingsPanel();
        Assert.True(p.island.ui.settingsPanel.activeSelf);
        Assert.False(p.island.ui.settingsPanel.GetComponent<SettingsPanel>()!.rateUsBtn!.activeSelf);
        // The rows and the window size are read only after a step with the settings open.
        p.island.host.Step();
        // The rows below close up where the rating stood, and the window is a row (76) and its gap (8) shorter.
        Assert.Equal(rateBelowLanguage, RowOf("UI Scale").center.Y - RowOf("Language").center.Y, 1f);
        Assert.Equal(heightBefore - 84f, window.sizeDelta.Y, 0.5f);
    }
}
