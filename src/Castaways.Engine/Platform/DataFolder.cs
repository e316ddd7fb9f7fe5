namespace Castaways.Engine;

/// <summary>
/// Where saves, settings and the log live: the command line's <c>--data-dir</c>, else the
/// environment's <c>CASTAWAYS_DATA_DIR</c>, else <c>$XDG_DATA_HOME/Castaways</c>, else
/// <c>~/.local/share/Castaways</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CASTAWAYS_DATA_DIR";

    public static string Resolve(string? commandLineDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Castaways");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Castaways");
    }
}
