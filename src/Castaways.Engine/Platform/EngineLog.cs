namespace Castaways.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel level, string message, double gameTime);

/// <summary>
/// The engine log: every line goes to the console (when enabled), to a log file in the data folder
/// (when one is set) and to a bounded in-memory tail that tests and the autoplay report read.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int TailLimit = 5000;
    private readonly Queue<LogEntry> _tail = new();
    private readonly Func<double> _clock;
    private StreamWriter? _file;

    public EngineLog(Func<double> clock) => _clock = clock;

    public bool writeToConsole { get; set; }

    public int errorCount { get; private set; }

    public int warningCount { get; private set; }

    public IEnumerable<LogEntry> entries => _tail;

    public event Action<LogEntry>? logged;

    /// <summary>Appends the log to a file; a file that cannot be opened leaves the log in memory and on the console.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"The log file {path} cannot be opened: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _clock());
        if (level == LogLevel.Error) errorCount++;
        if (level == LogLevel.Warning) warningCount++;
        _tail.Enqueue(entry);
        if (_tail.Count > TailLimit) _tail.Dequeue();
        string prefix = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        if (writeToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine($"[{prefix}] {message}");
            else Console.WriteLine($"[{prefix}] {message}");
        }
        _file?.WriteLine($"{DateTime.UtcNow:O} {entry.gameTime,10:F2} [{prefix}] {message}");
        logged?.Invoke(entry);
    }

    public bool Contains(string fragment) => _tail.Any(e => e.message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
