using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>The level-complete button offers the next island, or to play again after the last island of the loader's list.</summary>
public class LevelCompleteCaptionTests
{
    private const string Here = "{here}";

    public static TheoryData<string[], string, string> Lists => new()
    {
        // the loader's list ({here} is the active scene), the caption in English, in Chinese
        { [Here, "Scene_9"], "NEXT ISLAND", "下一座岛" },
        { ["Scene_9", Here], "PLAY AGAIN", "再玩一次" },
        { ["Scene_8", "Scene_9"], "NEXT ISLAND", "下一座岛" },
        { [], "PLAY AGAIN", "再玩一次" },
    };

    [Theory, MemberData(nameof(Lists))]
    public void The_caption_follows_the_place_of_the_island_in_the_loaders_list(string[] list, string english, string chinese)
    {
        using var island = ScreenIsland.Load();
        string here = SceneManager.GetActiveScene().name;
        var loader = new SceneObject("Scene Loader").AddComponent<SceneLoader>();
        // The loader of a running game has long done its work; this one only holds the list.
        loader.enabled = false;
        loader.scenesList.AddRange(list.Select(s => s == Here ? here : s));

        island.ui.ShowLevelCompletePanel();
        island.host.Step();

        var caption = Caption(island);
        Assert.Equal(english, caption.text);
        Localization.currentLanguage = "Chinese";
        Assert.Equal(chinese, caption.text);
    }

    [Fact]
    public void Without_a_loader_the_button_keeps_its_next_island_caption()
    {
        using var island = ScreenIsland.Load();
        island.ui.ShowLevelCompletePanel();
        island.host.Step();
        Assert.Equal("NEXT ISLAND", Caption(island).text);
    }

    private static Text Caption(ScreenIsland island)
        => island.ui.levelCompletePanel.GetComponentsInChildren<Button>().Single().GetComponentsInChildren<Text>().Single();
}
