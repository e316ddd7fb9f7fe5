namespace Castaways.Game;

/// <summary>
/// A save file that is there but cannot be read, found before anything is loaded from it: its path,
/// why it does not read, and the newest backup that does (with the time it was written), if any.
/// </summary>
public sealed record BrokenSave(string file, string problem, string? backup, DateTime? backupWrittenUtc);
