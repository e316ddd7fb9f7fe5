/*
 * Exercises BackpackModels on a bare folder of named scene objects. Folder builds the children
 * hidden and in argument order, the calls under test switch some of them on or off, and Showing
 * turns the active ones into a comma-separated string. Sibling order matters throughout, because
 * it decides which models light first and which goods a new metal model hides.
 */
namespace Castaways.Game.Tests.Collectors;

/// <summary>The backpack's models on a folder of their own, without a survivor around them.</summary>
public class BackpackModelsTests
{
    [Theory]
    [InlineData(ResourceType.ore, 0, "Ore")]
    [InlineData(ResourceType.food, 0, "Food")]
    [InlineData(ResourceType.food, 1, "banana")]
    [InlineData(ResourceType.stone, 1, "Stone")]
    [InlineData(ResourceType.wood, 0, "Log")]
    [InlineData(ResourceType.metal, 0, "")]
    [InlineData(ResourceType.axe, 0, "")]
    public void Each_kind_has_the_word_its_models_are_named_with(ResourceType type, int sceneIndex, string filter)
        => Assert.Equal(filter, BackpackModels.Filter(type, sceneIndex));

    /// <summary>
    /// The amount is cut to whole units, so 2.9 logs light two models and 0.5 stone lights none.
    /// Nine logs stop at the three that exist, and a negative amount lights nothing.
    /// </summary>
    [Theory]
    [InlineData("Log", 2.9f, "Log 1,Log 2")]
    [InlineData("Log", 9f, "Log 1,Log 2,Log 3")]
    [InlineData("Stone", 0.5f, "")]
    [InlineData("Log", -1f, "")]
    [InlineData("", 4f, "Log 1,Stone 1,Log 2,Metal 1")]
    public void Show_lights_one_model_of_the_word_per_whole_unit_in_the_folders_order(string filter, float carried, string shown)
    {
        using var host = new HeadlessHost(1);
        Transform folder = null!;
        host.LoadScene("Backpack", _ => folder = Folder("Log 1", "Stone 1", "Log 2", "Metal 1", "Log 3", "Metal 2"));

        new BackpackModels(folder).Show(filter, carried);

        Assert.Equal(shown, Showing(folder));
    }

    /// <summary>
    /// Show only adds: the stone lit first is still there after the log call, so a caller that
    /// wants a fresh display has to call Clear.
    /// </summary>
    [Fact]
    public void Show_hides_nothing_and_clear_hides_everything()
    {
        using var host = new HeadlessHost(1);
        Transform folder = null!;
        host.LoadScene("Backpack", _ => folder = Folder("Log 1", "Stone 1", "Stone 2"));
        var models = new BackpackModels(folder);

        models.Show("Stone", 1f);
        models.Show("Log", 1f);
        Assert.Equal("Log 1,Stone 1", Showing(folder));

        models.Clear();
        Assert.Equal("", Showing(folder));
    }

    [Fact]
    public void Each_workshop_shows_one_more_metal_model_and_hides_the_goods_before_it()
    {
        using var host = new HeadlessHost(1);
        Transform folder = null!;
        host.LoadScene("Backpack", _ => folder = Folder("Ore 1", "Ore 2", "Metal 1", "Ore 3", "Metal 2"));
        var models = new BackpackModels(folder);
        models.Show("Ore", 3f);

        // Metal 1 lights and the ores ahead of it go out. Ore 3 sits after it in the folder and
        // stays until Metal 2 is lit.
        models.ShowOneMoreMetal();
        Assert.Equal("Metal 1,Ore 3", Showing(folder));

        models.ShowOneMoreMetal();
        Assert.Equal("Metal 1,Metal 2", Showing(folder));

        // No metal model left to show: the other goods still go.
        models.Show("Ore", 3f);
        models.ShowOneMoreMetal();
        Assert.Equal("Metal 1,Metal 2", Showing(folder));
    }

    /// <summary>
    /// Models start inactive, so whatever Showing reports was lit by the test itself.
    /// </summary>
    private static Transform Folder(params string[] models)
    {
        var folder = new SceneObject("Backpack").transform;
        foreach (var name in models)
        {
            var model = new SceneObject(name);
            model.transform.SetParent(folder, false);
            model.SetActive(false);
        }
        return folder;
    }

    private static string Showing(Transform folder)
        => string.Join(",", folder.children.Where(c => c.sceneObject.activeSelf).Select(c => c.name));
}
