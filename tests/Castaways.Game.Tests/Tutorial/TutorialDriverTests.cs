namespace Castaways.Game.Tests.Tutorials;

public sealed class TutorialDriverTests
{
    /// <summary>A block whose goal the test reaches by hand; it counts the steps it was asked to start.</summary>
    private sealed class FlagPart : AbstractTutorialBlockPart
    {
        public bool reached;
    }

    private sealed class FlagBlock : TutorialBlock<FlagPart>
    {
        public readonly List<int> started = new();

        public override string GetName() => "Flag";

        public override void OnStepStartProcedure(AbstractTutorialBlockPart? part)
        {
            if (part is FlagPart flag) started.Add(flag.id);
        }

        public override bool IsGoalReached(AbstractTutorialBlockPart? part) => part is FlagPart { reached: true };
    }

    private sealed record Driver(HeadlessHost host, Tutorial tutorial, FlagBlock flags, ShowTipForCraftBtnTutorial craftTips) : IDisposable
    {
        public FlagPart Part(int index) => (FlagPart)flags.GetBlockPart(tutorial.stepDatasList[index].id)!;

        public void Dispose() => host.Dispose();
    }

    /// <summary>A scene with just the tutorial: <paramref name="kinds"/> gives each step's block ('f' a flag step, 'c' a craft-button tip step) and its tag.</summary>
    private static Driver Load(int savedStep, params (char kind, string tag)[] kinds)
    {
        var host = new HeadlessHost(7);
        Tutorial tutorial = null!;
        FlagBlock flags = null!;
        ShowTipForCraftBtnTutorial craftTips = null!;
        host.LoadScene("Tutorial Only", _ =>
        {
            tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
            flags = Child<FlagBlock>(tutorial);
            craftTips = Child<ShowTipForCraftBtnTutorial>(tutorial);
            tutorial.AddNewItemIfNeed();
            foreach (var (kind, tag) in kinds)
            {
                var data = tutorial.AddNewStepDataToList(kind == 'c' ? 1 : 0, -1);
                if (tag.Length > 0) data.block!.tag = tag;
            }
            tutorial.step = savedStep;
        });
        return new Driver(host, tutorial, flags, craftTips);
    }

    private static T Child<T>(Tutorial tutorial) where T : AbstractTutorialBlock, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.transform.SetParent(tutorial.transform, worldPositionStays: false);
        return holder.AddComponent<T>();
    }

    [Fact]
    public void Steps_run_one_at_a_time_in_order_and_the_last_switches_the_tutorial_off_before_it_says_so()
    {
        using var d = Load(0, ('f', ""), ('f', ""), ('f', ""));
        var log = new List<string>();
        d.tutorial.OnStepStart += s => log.Add("start " + s);
        d.tutorial.OnStepComplete += s => log.Add("complete " + s);
        d.tutorial.OnTutorialComplete += () => log.Add("over, active " + d.tutorial.isTutorialActive);
        Assert.False(d.tutorial.isTutorialActive);
        d.host.RunFor(Tutorial.StartDelay + 0.05f);
        Assert.True(d.tutorial.isTutorialActive);
        Assert.Equal([d.Part(0).id], d.flags.started);
        Assert.Empty(log);

        // Two goals met at once still complete one step per frame.
        d.Part(0).reached = d.Part(1).reached = true;
        d.host.Step();
        Assert.Equal(1, d.tutorial.step);
        Assert.Equal(["complete 0", "start 1"], log);
        d.host.Step();
        Assert.Equal(2, d.tutorial.step);
        d.host.Step(5);
        Assert.Equal(2, d.tutorial.step);

        d.Part(2).reached = true;
        d.host.Step();
        Assert.Equal(["complete 0", "start 1", "complete 1", "start 2", "complete 2", "over, active False"], log);
        Assert.Equal(3, d.tutorial.step);
        Assert.Equal(3, d.flags.started.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void No_steps_left_means_nothing_starts(int steps)
    {
        var kinds = Enumerable.Repeat(('f', ""), steps).ToArray();
        using var d = Load(steps, kinds);
        d.host.RunFor(1f);
        Assert.False(d.tutorial.isTutorialActive);
        Assert.Empty(d.flags.started);
        Assert.Equal(steps, d.tutorial.step);
    }

    [Theory]
    // A craft-button tip restarts with the two steps that lead to it.
    [InlineData(2, "ffcfff", 0)]
    // The step after the collector-upgrade milestone restarts at the milestone itself.
    [InlineData(3, "ffuf", 2)]
    // The pickaxe scroll restarts one step before it.
    [InlineData(3, "fffp", 2)]
    // Rewinds add up: from the craft tip back to the step after the milestone, and on to the milestone.
    [InlineData(4, "fuffc", 1)]
    [InlineData(2, "ffff", 2)]
    public void A_resumed_game_restarts_at_the_step_that_sets_its_saved_step_up(int saved, string plan, int resumed)
    {
        var kinds = plan.Select(c => c switch
        {
            'c' => ('c', ""),
            'u' => ('f', Tutorial.UnlockImproveCollectorsPanelTag),
            'p' => ('f', Tutorial.PickaxeScrollTag),
            _ => ('f', ""),
        }).ToArray();
        using var d = Load(saved, kinds);
        d.host.RunFor(Tutorial.StartDelay + 0.05f);
        Assert.Equal(resumed, d.tutorial.step);
        Assert.Equal([d.tutorial.stepDatasList[resumed].id], d.flags.started);
    }

    [Fact]
    public void Steps_are_found_by_tag_and_parts_by_id_within_their_own_block()
    {
        using var d = Load(0, ('f', ""), ('c', "PickaxeScroll"), ('f', "PickaxeScroll"));
        Assert.Equal(1, d.tutorial.GetStepByTag("PickaxeScroll"));
        Assert.Equal(3, d.tutorial.GetStepByTag("pickaxescroll"));
        Assert.Equal(3, d.tutorial.GetStepByTag("unlockImproveCollectorsPanel"));
        Assert.Equal(0, d.tutorial.GetStepByTag(Tutorial.TagPrefix + d.tutorial.stepDatasList[0].id));

        // A step keeps only the id: it finds its part in its own block even when another block has a part of that id.
        var step = d.tutorial.stepDatasList[1];
        var other = d.flags.AddNewItem(out _);
        other.id = step.id;
        step.block = null;
        d.tutorial.CheckDataBlock(1);
        Assert.IsType<ShowTipForCraftBtnDataTutorial>(step.block);
        Assert.Same(d.craftTips.GetBlockPart(step.id), step.block);
    }

    [Fact]
    public void A_block_gives_its_parts_distinct_ids_in_range_and_tags_named_after_them()
    {
        using var d = Load(0);
        for (int i = 0; i < 600; i++) d.tutorial.AddNewStepDataToList(0, -1);
        var ids = d.flags.dataList.Select(p => p.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 1000, 9999));
        Assert.All(d.flags.dataList, p => Assert.Equal("tutorial_" + p.id, p.tag));

        var inserted = d.tutorial.AddNewStepDataToList(0, 0);
        Assert.Same(inserted, d.tutorial.stepDatasList[1]);
        d.tutorial.RemoveStepDataFromList(inserted);
        Assert.Null(d.flags.GetBlockPart(inserted.id));
        Assert.Equal(600, d.tutorial.GetStepsCount());
    }
}
