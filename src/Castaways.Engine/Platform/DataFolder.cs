namespace Castaways.Engine;

/// <summary>
/// Where a program keeps its saves, settings and log: the command line's <c>--data-dir</c>, else the
/// program's environment variable, else <c>$XDG_DATA_HOME/</c> and the program's name, else
/// <c>~/.local/share/</c> and the program's name. The program names both.
/// </summary>
/// <param name="programName">The folder's name under the user's data folder.</param>
/// <param name="environmentVariable">The variable that, when set, names the folder instead.</param>
public sealed record DataFolder(string programName, string environmentVariable)
{
    public string Resolve(string? commandLineDir, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        var fromEnv = environment(environmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, programName);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", programName);
    }
}
