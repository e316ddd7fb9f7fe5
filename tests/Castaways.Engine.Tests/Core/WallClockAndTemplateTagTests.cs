/*
 * Checks the clock a host supplies to WallClock, and which tag a copy of a template ends up with.
 */
namespace Castaways.Engine.Tests.Core;

public class WallClockAndTemplateTagTests
{
    [Fact]
    public void A_headless_wall_clock_starts_at_a_fixed_instant_and_follows_unscaled_time()
    {
        using var host = new HeadlessHost(frameLength: 0.5f);
        Assert.Equal(HeadlessHost.ClockStart, WallClock.utcNow);
        // With scaled time stopped, the three frames of 0.5 s still move the clock by 1.5 s.
        Time.timeScale = 0f;
        host.Step(3);
        Assert.Equal(HeadlessHost.ClockStart.AddSeconds(1.5), WallClock.utcNow);
        Assert.Equal(DateTimeKind.Utc, WallClock.utcNow.Kind);
    }

    [Fact]
    public void A_host_may_set_its_own_clock()
    {
        using var host = new HeadlessHost();
        var instant = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        host.engine.utcClock = () => instant;
        Assert.Equal(instant, WallClock.utcNow);
    }

    [Fact]
    public void A_template_tag_is_given_to_every_copy_and_no_tag_keeps_the_factory_own()
    {
        using var host = new HeadlessHost();
        // The factory sets "Player" first, and the template's own tag then replaces it on the
        // copy. The plain template has a null tag, which leaves the factory's choice alone.
        var tagged = new Template("Islander", () => new SceneObject("Islander") { tag = "Player" }) { tag = "aborigen" };
        var plain = new Template("Survivor", () => new SceneObject("Survivor") { tag = "Player" });
        Assert.Equal("aborigen", EngineObject.Instantiate(tagged).tag);
        Assert.Equal("Player", EngineObject.Instantiate(plain).tag);
        Assert.Null(plain.tag);
    }
}
