namespace Castaways.Game.Tests.Core;

public sealed class FirstBuildWarmUpTests
{
    [Fact]
    public void The_first_build_warm_up_runs_its_examples_without_a_fault() =>
        // A fault would go unseen in the window, which never waits for the warm-up.
        FirstBuildWarmUp.Start().Wait(TimeSpan.FromMinutes(1));
}
