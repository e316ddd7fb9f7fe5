using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>The level-complete button offers the next island, or to play again after the last island of the loader's list.</summary>
public class LevelCompleteCaptionTests
{
    private const string Here = "{here}";

    private const string Next = "Everyone has left the island. A new shore awaits.";
    private const string Home = "Everyone made it home at last! The first island waits for a new crew.";

    public static TheoryData<string[], string, string, string> Lists => new()
    {
        // the loader's list ({here} is the active scene), the caption in English, in Chinese, the text in English
        { [Here, "Scene_9"], "NEXT ISLAND", "下一座岛", Next },
        { ["Scene_9", Here], "PLAY AGAIN", "再玩一次", Home },
        { ["Scene_8", "Scene_9"], "NEXT ISLAND", "下一座岛", Next },
        { [], "PLAY AGAIN", "再玩一次", Home },
    };

    [Theory, MemberData(nameof(Lists))]
    public void The_caption_and_the_text_follow_the_place_of_the_island_in_the_loaders_list(string[] list, string english, string chinese, string text)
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
        Assert.Equal(text, island.ui.levelCompletePanel.GetComponent<LevelCompletePanel>()!.messageText!.text);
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
