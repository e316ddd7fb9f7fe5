using System.Threading;
using System.Threading.Tasks;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// The check of the game's content, made on a worker thread while the run makes its host and builds
/// its first scene: headless on the main thread, in the window on the first scene's worker while the
/// window opens. Until the check has passed, what the run prints is held back (<see cref="HeldOutput"/>),
/// so that a broken content file still ends the run with its one error line and nothing else. A headless run waits
/// for the check before the island takes over from the loader and before the scripted player
/// answers a launch question in a data folder that is kept (a broken save's new game would be
/// written to it); the window waits for it before its first scene is handed over, and so before
/// anything is shown.
/// </summary>
public sealed class ContentCheck
{
    private readonly HeldOutput _held = HeldOutput.Begin();
    private readonly Task _check;
    private readonly Lock _gate = new();
    private bool _joined;

    private ContentCheck(Action check) => _check = Task.Run(check);

    public static ContentCheck Start(Action check) => new(check);

    /// <summary>
    /// Runs <paramref name="run"/> and waits for the check before its answer counts: a broken
    /// content file is the error named, whatever the run returned or threw meanwhile.
    /// </summary>
    public int Around(Func<int> run)
    {
        int exit;
        try
        {
            exit = run();
        }
        catch
        {
            Join();
            throw;
        }
        Join();
        return exit;
    }

    /// <summary>
    /// Refuses the run with <paramref name="line"/> once the check has passed; a broken content file
    /// is thrown instead, so that its line is still the only one.
    /// </summary>
    public int Refuse(TextWriter error, string line)
    {
        Join();
        error.WriteLine(line);
        return LaunchChecks.Refused;
    }

    /// <summary>After a game step: the wait ends once the check is done or the loader has handed over to a scene of its own.</summary>
    public void AfterStep()
    {
        if (_joined) return;
        if (_check.IsCompleted || SceneManager.GetActiveScene().name != GameScenes.LoadingScene) Join();
    }

    /// <summary>
    /// Waits for the check: its error is thrown and the held output dropped; else the held output is
    /// printed and printing goes on as usual. Any thread may wait, as often as it likes: a failed
    /// check throws its error to every one of them.
    /// </summary>
    public void Join()
    {
        lock (_gate)
        {
            if (!_joined)
            {
                _joined = true;
                try
                {
                    _check.GetAwaiter().GetResult();
                }
                catch
                {
                    _held.Drop();
                    throw;
                }
                _held.Release();
            }
        }
        _check.GetAwaiter().GetResult();
    }
}
