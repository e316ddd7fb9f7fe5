using System.Threading.Tasks;

namespace Castaways.Game.Tests.Core;

public sealed class FirstBuildWarmUpTests
{
    [Fact]
    public async Task The_first_build_warm_up_runs_its_examples_without_a_fault() =>
        // A fault would go unseen in the window, which never waits for the warm-up; a warm-up that hangs fails here too.
        await FirstBuildWarmUp.Start().WaitAsync(TimeSpan.FromMinutes(1));
}
