/*
 * Checks how multisampling is decided at start. The mode comes from the command line or the
 * setting; Expected answers from the settings alone, and Wanted answers again once the renderer
 * string is known. In Auto, Wanted also stores its answer in the settings, which is what Expected
 * reads next time, so those calls depend on their order.
 */
using Castaways.Desktop.Rendering;

namespace Castaways.Game.Tests.Desktop;

public sealed class MultisamplingTests
{
    private static SettingsStore Settings() => new(null, new EngineLog(() => 0));

    /// <summary>
    /// The name of a library such as LLVM is not enough to tell: it appears in both the llvmpipe
    /// string, which is software, and the radeonsi one, which is a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Microsoft Basic Render Driver", true)]
    public void A_software_rasteriser_is_told_from_a_gpu_by_its_renderer_string(string renderer, bool software)
        => Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    /// <summary>
    /// The command line wins over the setting ("OFF" beats "on") and its case is ignored. With
    /// neither given, or with a setting that is no known word, such as "1", the mode is Auto.
    /// </summary>
    [Theory]
    [InlineData(null, null, MultisamplingMode.Auto)]
    [InlineData("on", null, MultisamplingMode.On)]
    [InlineData("OFF", "on", MultisamplingMode.Off)]
    [InlineData(null, "off", MultisamplingMode.Off)]
    [InlineData(null, "sometimes", MultisamplingMode.Auto)]
    [InlineData(null, "1", MultisamplingMode.Auto)]
    public void The_command_line_overrides_the_setting_and_an_unknown_setting_is_auto(string? commandLine, string? setting, MultisamplingMode mode)
    {
        var settings = Settings();
        if (setting is not null) settings.SetString(Multisampling.SettingKey, setting);
        Assert.Equal(mode, Multisampling.Mode(commandLine, settings));
    }

    [Fact]
    public void Auto_starts_without_multisampling_turns_it_on_for_a_gpu_and_remembers_that_for_the_next_start()
    {
        var settings = Settings();
        Assert.False(Multisampling.Expected(MultisamplingMode.Auto, settings));
        Assert.True(Multisampling.Wanted(MultisamplingMode.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", settings));
        Assert.True(Multisampling.Expected(MultisamplingMode.Auto, settings));
        Assert.False(Multisampling.Wanted(MultisamplingMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", settings));
        Assert.False(Multisampling.Expected(MultisamplingMode.Auto, settings));
        // Wanted has a third answer: without a renderer string Auto gives null, neither on nor
        // off.
        Assert.Null(Multisampling.Wanted(MultisamplingMode.Auto, null, settings));
    }

    /// <summary>
    /// The llvmpipe and NVIDIA strings would get opposite answers in Auto, so equal answers show
    /// that a forced mode ignores the renderer.
    /// </summary>
    [Theory]
    [InlineData(MultisamplingMode.On, true)]
    [InlineData(MultisamplingMode.Off, false)]
    public void A_forced_mode_holds_whatever_the_renderer(MultisamplingMode mode, bool on)
    {
        var settings = Settings();
        Assert.Equal(on, Multisampling.Expected(mode, settings));
        Assert.Equal(on, Multisampling.Wanted(mode, "llvmpipe (LLVM 15.0.6, 256 bits)", settings));
        Assert.Equal(on, Multisampling.Wanted(mode, "NVIDIA GeForce RTX 3060/PCIe/SSE2", settings));
    }
}
