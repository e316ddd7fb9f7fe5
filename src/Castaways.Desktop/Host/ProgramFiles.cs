namespace Castaways.Desktop.Host;

/// <summary>The program's own names for where it keeps its files; the engine is given them and knows no game.</summary>
public static class ProgramFiles
{
    /// <summary>The folder of saves, settings and the log, named after the game.</summary>
    public static readonly DataFolder Data = new(programName: "Castaways", environmentVariable: "CASTAWAYS_DATA_DIR");

    /// <summary>The engine's log in the data folder; a crash's trace is added to it too.</summary>
    public const string LogFile = "castaways.log";

    /// <summary>The folder in the data folder for what the program can make again (painted pictures, made sounds): removing it loses nothing.</summary>
    public const string CacheFolder = "cache";
}
