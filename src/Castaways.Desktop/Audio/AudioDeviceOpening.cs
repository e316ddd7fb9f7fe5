using System.Threading.Tasks;
using Castaways.Desktop.Host;

namespace Castaways.Desktop.Audio;

/// <summary>
/// Opens the sound device on a worker thread and gives it to the engine at the first frame after
/// it is open: opening takes milliseconds that the first frame need not wait for. Until then the
/// game keeps the time of its voices unheard; the music is heard from the device's arrival on.
/// Made sounds are kept in the data folder's cache, in <see cref="FolderName"/>.
/// </summary>
public sealed class AudioDeviceOpening : IDisposable
{
    /// <summary>How long closing waits for an opening still under way; past that the process is ending anyway.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(2);

    public const string FolderName = "sounds";

    private readonly Task<RaylibAudioOutput?> _opening;
    private readonly EngineHost _host;
    private bool _given;

    public AudioDeviceOpening(EngineHost host)
    {
        _host = host;
        var cache = host.dataFolder is { } data ? new AudioClipCache(Path.Combine(data, ProgramFiles.CacheFolder, FolderName), line => Console.Error.WriteLine($"castaways: {line}")) : null;
        _opening = Task.Run(() => RaylibAudioOutput.TryOpen(cache));
        host.AddSystem(FramePhase.BeforeUpdate, GiveWhenOpen);
    }

    private void GiveWhenOpen()
    {
        if (_given || !_opening.IsCompleted) return;
        _given = true;
        if (_opening.IsCompletedSuccessfully) AudioSystem.Of(_host).output = _opening.Result;
        else Console.Error.WriteLine($"castaways: the sound device could not be opened ({_opening.Exception?.GetBaseException().Message}); playing without sound.");
    }

    public void Dispose()
    {
        Task.WhenAny(_opening, Task.Delay(LongestWait)).Wait();
        if (!_opening.IsCompletedSuccessfully || _opening.Result is not { } output) return;
        if (AudioSystem.Of(_host).output == output) AudioSystem.Of(_host).output = null;
        output.Dispose();
    }
}
