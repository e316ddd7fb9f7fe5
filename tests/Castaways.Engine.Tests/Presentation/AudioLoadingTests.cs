/*
 * Plays sounds through a RecordingOutput that withholds clips, or is attached late, and checks
 * when start calls reach it and how voices keep time meanwhile. The usual path is to Hold a clip,
 * play it, run the host, Load the clip and step once, then compare the recorded calls. Player and
 * Beep come from AudioTests, and its frames of 0.02 s are why times are checked with some slack.
 * The last test uses ClipLoadQueue directly, without a host.
 */
using static Castaways.Engine.Tests.Presentation.AudioTests;

namespace Castaways.Engine.Tests.Presentation;

/// <summary>Voices whose clips the output has not loaded yet, and an output that comes after the sounds began.</summary>
public class AudioLoadingTests
{
    [Fact]
    public void A_voice_waits_for_its_clip_without_holding_the_frame_and_starts_the_frame_it_is_loaded_with_its_time_kept()
    {
        var (host, source, output) = Player();
        using var _ = host;
        var theme = Beep("theme", 1f);
        output.Hold(theme);
        source.clip = theme;
        source.Play();
        host.RunFor(0.3f);
        // Many frames have passed, yet the output was asked for the clip only once.
        Assert.Equal(new[] { "prepare theme needed" }, output.calls);
        Assert.True(source.isPlaying);

        output.Load(theme);
        host.Step();
        Assert.Equal(new[] { "prepare theme needed", "start theme", "volume theme 1.00" }, output.calls);
        // The voice's clock ran on during the wait, so it joins the clip about 0.3 s in; a voice
        // that began at loading would read close to zero.
        Assert.InRange(source.time, 0.3f, 0.36f);
        host.RunFor(0.66f);
        Assert.False(source.isPlaying);
        Assert.Equal("stop theme", output.calls[^1]);
    }

    /// <summary>
    /// The two cases bracket the longest wait: a one-shot loaded after 0.1 s still starts, one
    /// loaded after 0.2 s is dropped.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void A_one_shot_loaded_late_is_heard_only_within_the_wait_and_keeps_its_time_either_way(float loadedAfter, bool heard)
    {
        var (host, source, output) = Player();
        using var _ = host;
        var chop = Beep("chop", 0.5f);
        output.Hold(chop);
        source.PlayOneShot(chop);
        host.RunFor(loadedAfter);
        output.Load(chop);
        host.Step();
        Assert.Equal(heard, output.calls.Contains("start chop"));
        // Brings both cases to about 0.44 s after the shot, just short of the clip's 0.5 s. The
        // voice lasts that long whether it was heard or not.
        host.RunFor(0.42f - loadedAfter);
        Assert.True(source.isPlaying);
        host.RunFor(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_loop_that_comes_round_while_waiting_is_started_once_loaded_and_again_each_round()
    {
        var (host, source, output) = Player();
        using var _ = host;
        var crafting = Beep("crafting", 0.3f);
        output.Hold(crafting);
        source.clip = crafting;
        source.loop = true;
        source.Play();
        host.RunFor(0.5f);
        Assert.DoesNotContain("start crafting", output.calls);
        output.Load(crafting);
        host.Step();
        Assert.Single(output.calls, "start crafting");
        host.RunFor(0.6f);
        // Loaded at about 0.5 s, the loop starts at once and again as it comes round at 0.6 and
        // 0.9 s. The run ends near 1.1 s, before the next round at 1.2 s.
        Assert.Equal(3, output.calls.Count(c => c == "start crafting"));
    }

    [Fact]
    public void An_output_given_late_gets_the_clips_asked_for_and_hears_the_music_from_then_on_but_no_one_shot_under_way()
    {
        var (host, source, output) = Player();
        using var _ = host;
        var audio = AudioSystem.Of(host.engine);
        audio.output = null;
        var theme = Beep("theme", 2f);
        audio.Prepare(theme);
        audio.Prepare(Beep("click", 0.2f));
        audio.Prepare(theme);
        source.clip = theme;
        source.Play();
        source.PlayOneShot(Beep("chop", 1f));
        host.RunFor(0.5f);

        audio.silenced = true;
        audio.output = output;
        // Requests made without an output were remembered in order, and the theme, asked for
        // twice, is passed on once. Being silenced holds back the start but not the preparing.
        Assert.Equal(new[] { "prepare theme", "prepare click" }, output.calls);
        audio.silenced = false;
        // Lifting the silence starts the music at once, with no frame in between. The one-shot,
        // half played by now, is left out.
        Assert.Equal(new[] { "prepare theme", "prepare click", "start theme", "volume theme 1.00" }, output.calls);
        host.RunFor(1f);
        Assert.DoesNotContain("start chop", output.calls);
    }

    [Fact]
    public void The_load_queue_hands_out_needed_clips_first_then_the_others_in_the_order_asked_each_once()
    {
        var queue = new ClipLoadQueue();
        var (a, b, c) = (Beep("a", 0.1f), Beep("b", 0.1f), Beep("c", 0.1f));
        queue.Add(a, needed: false);
        queue.Add(b, needed: false);
        queue.Add(c, needed: false);
        queue.Add(b, needed: false);
        // Asking again as needed moves a waiting clip to the front, so c is taken before a and b.
        queue.Add(c, needed: true);
        var taken = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            Assert.True(queue.TryTake(out var clip));
            taken.Add(clip!.name);
        }
        queue.Add(c, needed: true);
        // Both c and a have been handed out already, so asking again, even as needed, does not
        // queue them a second time and b comes next.
        queue.Add(a, needed: true);
        Assert.True(queue.TryTake(out var last));
        taken.Add(last!.name);
        Assert.Equal(new[] { "c", "a", "b" }, taken);

        queue.Add(Beep("d", 0.1f), needed: false);
        queue.Close();
        // Once closed, the queue gives out nothing more, though d is still waiting in it.
        Assert.False(queue.TryTake(out _));
    }
}
