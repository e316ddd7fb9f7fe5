namespace Castaways.Game.Tests.Desktop;

/// <summary>A test that needs a display (a desktop session or a virtual one); skipped with the reason where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        bool noDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // CI promises a display; there a missing one must fail the test rather than skip it.
        bool required = Environment.GetEnvironmentVariable("CASTAWAYS_REQUIRE_DISPLAY") == "1";
        if (noDisplay && !required)
            Skip = "No display: set DISPLAY or run the tests under xvfb-run (as .ci/run does).";
    }
}

/// <summary>A theory that needs a display, skipped like <see cref="DisplayFactAttribute"/> where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = new DisplayFactAttribute().Skip;
}
