/*
 * Checks SlowFrames, which keeps the frames over a limit and reports them as lines of text. The
 * tests add invented FrameTimes, each with its second in the run and the events that happened in
 * it, then compare the report. A frame is judged either by its wall time or by its main-thread
 * work. The report starts with a count, lists the slowest frames first, and repeats those with
 * events under a second heading when there are any.
 */
using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

public sealed class SlowFramesTests
{
    /// <summary>
    /// The report's update time is what draw and present leave of the total: 31.5 - 4 - 20 = 7.5
    /// ms.
    /// </summary>
    private static FrameTimes Frame(double total, double draw, double present, double updateMain = 0.5, double drawMain = 2, int gen1 = 0, int gen2 = 0, double pause = 0) =>
        new(total, draw, present, updateMain, drawMain, 0.3, 0, gen1, gen2, pause);

    [Fact]
    public void Only_frames_over_the_limit_are_kept_the_slowest_listed_first_with_what_happened_in_them()
    {
        var slow = SlowFrames.ByWallTime(25);
        slow.Add(Frame(24.9, 3, 15), 10f, ["built axe level 1"]);
        slow.Add(Frame(31.5, 4, 20, updateMain: 7.2), 26.3f, ["built axe level 1", "a file handed to the writer"]);
        // A frame of exactly 25.0 ms is not over the limit of 25, so it is not counted.
        slow.Add(Frame(25.0, 3, 16), 30f, []);
        slow.Add(Frame(40.3, 12, 27.5, gen1: 1, gen2: 1, pause: 9.44), 61f, []);

        Assert.Equal(2, slow.count);
        Assert.Equal(
        [
            "Frames over 25 ms: 2 (1 in frames where something happened, 1 in frames of drawing alone)",
            "      61.0 s    40.3 ms (update 0.8, draw 12.0, present 27.5; main thread 0.5/2.0/0.3; collections: 0 of gen 0, 1 of gen 1, 1 of gen 2, 9.4 ms paused)  nothing happened",
            "      26.3 s    31.5 ms (update 7.5, draw 4.0, present 20.0; main thread 7.2/2.0/0.3)  built axe level 1; a file handed to the writer",
            "Slowest frames where something happened:",
            "      26.3 s    31.5 ms (update 7.5, draw 4.0, present 20.0; main thread 7.2/2.0/0.3)  built axe level 1; a file handed to the writer",
        ], slow.Report());
    }

    [Fact]
    public void By_main_thread_work_a_frame_counts_by_its_heavier_of_update_and_drawing_whatever_its_wall_time()
    {
        var heavy = SlowFrames.ByMainThreadWork(8);
        heavy.Add(Frame(60, 5, 50, updateMain: 1, drawMain: 4), 1f, []);
        heavy.Add(Frame(12, 9, 1, updateMain: 1, drawMain: 8.5), 2f, []);
        heavy.Add(Frame(14, 2, 1, updateMain: 10.5, drawMain: 1.5), 3f, ["built boat level 1"]);
        // Update 8 and drawing 0.5 add up to 8.5, yet the frame is not counted: the parts are
        // judged singly, and 8 is not over 8.
        heavy.Add(Frame(9, 1, 0.5, updateMain: 8, drawMain: 0.5), 4f, []);

        var report = heavy.Report().ToList();
        Assert.Equal("Frames with over 8 ms of main-thread work in the update or the drawing: 2 (1 in frames where something happened, 1 in frames of drawing alone)", report[0]);
        Assert.EndsWith("built boat level 1", report[1]);
        Assert.StartsWith("       2.0 s ", report[2]);
        // Five lines: the count, two frames, the second heading and the one frame with an event.
        Assert.Equal(5, report.Count);
    }

    [Fact]
    public void Past_the_listed_number_the_slow_frames_are_counted_but_not_listed()
    {
        var slow = SlowFrames.ByWallTime(25);
        // The times rise, so the slowest frames come last and must push faster ones out of the
        // list.
        for (int i = 0; i < SlowFrames.Listed + 5; i++) slow.Add(Frame(30 + i, 1, 1), i, []);
        var report = slow.Report().ToList();
        Assert.StartsWith($"Frames over 25 ms: {SlowFrames.Listed + 5} ", report[0]);
        Assert.Equal(1 + SlowFrames.Listed, report.Count);
        Assert.Contains($"{30 + SlowFrames.Listed + 4:F1} ms", report[1]);
    }
}
