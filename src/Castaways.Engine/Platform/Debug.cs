/*
 * Forwards each message to the log of whichever host is current at the call, one method per level;
 * a null message is written as "Null".
 */
namespace Castaways.Engine;

/// <summary>Writes to the current host's engine log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineHost.Current.log.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => EngineHost.Current.log.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => EngineHost.Current.log.Write(LogLevel.Error, message?.ToString() ?? "Null");
}
