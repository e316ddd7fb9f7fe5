namespace Castaways.Game.Tests.Fixtures;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "castaways-data", Guid.NewGuid().ToString("N"));

    public TempDataFolder() => Directory.CreateDirectory(path);

    public string savePath => path + "/" + SaveFile.FileName;

    /// <summary>The save as it is on disk now.</summary>
    public SavingData ReadSave() => SaveReader.ReadFile(savePath);

    public void WriteSave(SavingData data) => SaveFile.InFolder(path).Write(data);

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
