namespace Castaways.Game.Tests.ui;

/// <summary>How notices stack, merge and go, step by step on the clock the screen gives them.</summary>
public class ToastStackTests
{
    /// <summary>
    /// A script of steps: a word posts that notice, "+S" lets S seconds pass with room for every
    /// toast, "~S" lets them pass with no room on the screen; then the lines left, oldest first.
    /// </summary>
    [Theory]
    [InlineData("A A A", "A ×3")]
    [InlineData("A B A", "B|A ×2")]
    [InlineData("A B C D", "B|C|D")]
    [InlineData("A B C D A", "C|D|A")]
    [InlineData("A +3.9", "A")]
    [InlineData("A +4", "")]
    [InlineData("A +4 A", "A")]
    [InlineData("A +3 A +3", "A ×2")]
    [InlineData("A +2 B +2", "B")]
    [InlineData("A ~10", "A")]
    [InlineData("A ~10 +4", "")]
    public void Notices_stack_merge_and_go(string script, string left)
    {
        var stack = new ToastStack();
        foreach (var step in script.Split(' '))
        {
            if (step[0] is '+' or '~') stack.Tick(float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture), step[0] == '+' ? ToastStack.MostShown : 0);
            else stack.Post(step);
        }
        Assert.Equal(left, string.Join("|", stack.toasts.Select(t => t.line)));
    }

    [Fact]
    public void Only_the_newest_that_find_room_age()
    {
        var stack = new ToastStack();
        stack.Post("old");
        stack.Post("new");
        stack.Tick(ToastStack.ShowSeconds, 1);
        Assert.Equal(["old"], stack.toasts.Select(t => t.line));
    }

    [Fact]
    public void A_toast_fades_over_its_last_half_second()
    {
        var stack = new ToastStack();
        stack.Post("A");
        stack.Tick(ToastStack.ShowSeconds - ToastStack.FadeSeconds, 1);
        Assert.Equal(1f, stack.toasts[0].opacity, 3);
        stack.Tick(ToastStack.FadeSeconds / 2f, 1);
        Assert.Equal(0.5f, stack.toasts[0].opacity, 3);
    }
}
