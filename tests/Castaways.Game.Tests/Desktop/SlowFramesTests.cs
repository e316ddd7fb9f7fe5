using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

public sealed class SlowFramesTests
{
    [Fact]
    public void Only_frames_over_the_limit_are_kept_the_slowest_listed_first_with_what_happened_in_them()
    {
        var slow = new SlowFrames(25);
        slow.Add(24.9, 3, 15, 10f, ["built axe level 1"]);
        slow.Add(31.5, 4, 20, 26.3f, ["built axe level 1", "a file handed to the writer"]);
        slow.Add(25.0, 3, 16, 30f, []);
        slow.Add(40.3, 12, 27.5, 61f, []);

        Assert.Equal(2, slow.count);
        Assert.Equal(
        [
            "Frames over 25 ms: 2 (1 in frames where something happened, 1 in frames of drawing alone)",
            "      61.0 s    40.3 ms (update 0.8, draw 12.0, present 27.5)  nothing happened",
            "      26.3 s    31.5 ms (update 7.5, draw 4.0, present 20.0)  built axe level 1; a file handed to the writer",
            "Slowest frames where something happened:",
            "      26.3 s    31.5 ms (update 7.5, draw 4.0, present 20.0)  built axe level 1; a file handed to the writer",
        ], slow.Report());
    }

    [Fact]
    public void Past_the_listed_number_the_slow_frames_are_counted_but_not_listed()
    {
        var slow = new SlowFrames(25);
        for (int i = 0; i < SlowFrames.Listed + 5; i++) slow.Add(30 + i, 1, 1, i, []);
        var report = slow.Report().ToList();
        Assert.StartsWith($"Frames over 25 ms: {SlowFrames.Listed + 5} ", report[0]);
        Assert.Equal(1 + SlowFrames.Listed, report.Count);
        Assert.Contains($"{30 + SlowFrames.Listed + 4:F1} ms", report[1]);
    }
}
