namespace Castaways.Desktop.Rendering;

/// <summary>Whether the window draws with 4× multisampling: chosen by the renderer, or forced on or off.</summary>
public enum MultisamplingMode
{
    Auto,
    On,
    Off,
}

/// <summary>
/// Decides the multisampling of the window. A software renderer rasterises every sample on the CPU,
/// which costs more than the faceted shading gains from smoother edges, so "auto" leaves it off
/// there and turns it on with a real GPU. The hint must be given before the window opens, when the
/// renderer is not known yet: the choice starts from what the last run found (a software renderer
/// on a first run) and the window is opened again in the rare run where that turns out wrong.
/// </summary>
public static class Multisampling
{
    /// <summary>The setting: "auto", "on" or "off".</summary>
    public const string SettingKey = "Multisampling";

    /// <summary>1 when the last window ran on a software renderer, 0 on a GPU.</summary>
    public const string SoftwareSeenKey = "SoftwareRendererSeen";

    public static bool TryParse(string? text, out MultisamplingMode mode) =>
        Enum.TryParse(text, ignoreCase: true, out mode) && Enum.IsDefined(mode) && !int.TryParse(text, out _);

    /// <summary>The mode asked for: the command line's when given, else the setting's, else auto.</summary>
    public static MultisamplingMode Mode(string? commandLine, SettingsStore settings)
    {
        if (TryParse(commandLine, out var asked)) return asked;
        return TryParse(settings.GetString(SettingKey, "auto"), out var set) ? set : MultisamplingMode.Auto;
    }

    /// <summary>Whether to ask for multisampling before the renderer is known.</summary>
    public static bool Expected(MultisamplingMode mode, SettingsStore settings) => mode switch
    {
        MultisamplingMode.On => true,
        MultisamplingMode.Off => false,
        _ => settings.GetInt(SoftwareSeenKey, 1) == 0,
    };

    /// <summary>Whether the renderer now known wants multisampling; null when it could not be read (the window stays as opened).</summary>
    public static bool? Wanted(MultisamplingMode mode, string? renderer, SettingsStore settings)
    {
        if (mode != MultisamplingMode.Auto) return mode == MultisamplingMode.On;
        if (renderer is null) return null;
        bool software = GlRenderer.IsSoftware(renderer);
        settings.SetInt(SoftwareSeenKey, software ? 1 : 0);
        return !software;
    }
}
