/*
 * Checks which template the registry picks for the next collector. A saved record decides first,
 * then a tag; with neither, the templates are used in list order until the registry holds as many
 * collectors as there are templates, and after that the pick is random. ChooseCollectorTemplate
 * returns an index and spawns nothing, so it can be called repeatedly on one world.
 */
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Core;

public class SpawnTemplateTests
{
    private static Template Survivor(string name, string? tag = null) => new(name, () => new SceneObject(name)) { tag = tag };

    private static World Island(int registered, params Template[] templates) => World.Load(b =>
    {
        b.main.collectorPrefabsList.AddRange(templates);
        for (int i = 0; i < registered; i++) b.Collector("Survivor " + i);
    });

    /// <summary>
    /// The index equals the number of collectors already registered: with 4 registered, the fifth
    /// template is next.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void Without_a_record_the_first_spawns_walk_the_templates_in_order(int registered, int index)
    {
        using var world = Island(registered, Survivor("a"), Survivor("b"), Survivor("c"), Survivor("d"), Survivor("e"));
        Assert.Equal(index, world.main.ChooseCollectorTemplate(null, ""));
    }

    [Fact]
    public void Once_every_template_is_used_the_choice_is_random_and_follows_the_seed()
    {
        // Builds a fresh world per call, so that the same seed starts the same sequence again.
        // Three collectors for three templates leave none unused.
        int[] Draws(int seed)
        {
            using var world = World.Load(b =>
            {
                b.main.collectorPrefabsList.AddRange([Survivor("a"), Survivor("b"), Survivor("c")]);
                for (int i = 0; i < 3; i++) b.Collector("Survivor " + i);
            }, seed);
            return Enumerable.Range(0, 40).Select(_ => world.main.ChooseCollectorTemplate(null, "")).ToArray();
        }
        var draws = Draws(7);
        Assert.Equal([0, 1, 2], draws.Distinct().Order());
        Assert.Equal(draws, Draws(7));
    }

    [Fact]
    public void A_saved_record_keeps_its_template_and_one_from_elsewhere_falls_back_to_the_first()
    {
        using var world = Island(0, Survivor("a"), Survivor("b"), Survivor("c"));
        // No template here carries the tag, yet the record's index 1 is returned, so the tag is
        // not consulted.
        Assert.Equal(1, world.main.ChooseCollectorTemplate(new CollectorData { prefabIndex = 1 }, "aborigen"));
        // Index 9 is outside the three templates; the answer is 0, with a warning instead of an
        // exception.
        Assert.Equal(0, world.main.ChooseCollectorTemplate(new CollectorData { prefabIndex = 9 }, ""));
        Assert.Contains(world.log.entries, e => e.level == LogLevel.Warning && e.message.Contains("template 9"));
    }

    [Fact]
    public void A_tag_picks_among_the_templates_that_carry_it_by_their_index_in_the_whole_list()
    {
        using var world = Island(0, Survivor("a"), Survivor("islander 1", "aborigen"), Survivor("b"), Survivor("islander 2", "aborigen"));
        var draws = Enumerable.Range(0, 40).Select(_ => world.main.ChooseCollectorTemplate(null, "aborigen")).ToHashSet();
        // Positions in the full list, not 0 and 1 among the matches. Both turn up although no
        // collector is registered, so a tag draws at random from the start.
        Assert.Equal([1, 3], draws.Order());
        Assert.Equal(-1, world.main.ChooseCollectorTemplate(null, "pirate"));
    }
}
