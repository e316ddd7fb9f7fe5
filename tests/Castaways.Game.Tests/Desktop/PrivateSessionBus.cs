using System.Threading.Tasks;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Castaways.Game.Tests.Desktop;

/// <summary>A session bus of a test's own (dbus-daemon), gone with the test; tests that need one skip where dbus-daemon is missing.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    public string address { get; }

    public static bool available => Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-daemon"))) == true;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1") { RedirectStandardOutput = true, UseShellExecute = false };
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        address = _daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
    }
}

/// <summary>One Notify the stand-in service was sent, with the id it answered.</summary>
internal sealed record SentNotice(uint id, uint replaces, string body, string[] actions);

/// <summary>
/// A stand-in for the desktop's notification service on a bus: it takes the service's name, keeps
/// every Notify it is sent, answers each with a new id (or the id it replaces), unless it was made
/// not to answer, and sends the service's signals when a test asks.
/// </summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private readonly List<SentNotice> _notices = new();
    private uint _lastId;
    private string? _sender;

    public readonly TaskCompletionSource<(string app, string icon, string summary, string body, string entry, int timeout)> received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Every notice sent so far, oldest first (complete once the sender has its answers).</summary>
    public IReadOnlyList<SentNotice> notices
    {
        get { lock (_notices) return _notices.ToList(); }
    }

    /// <summary>Tells the sender that the player clicked notice <paramref name="id"/> (its action <paramref name="action"/>).</summary>
    public void ActionInvoked(uint id, string action)
    {
        // The writer is a struct: it is written here, not handed to a helper that would fill a copy.
        var writer = SignalWriter("ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        Send(writer);
    }

    /// <summary>Tells the sender that notice <paramref name="id"/> closed (2: put away by the player).</summary>
    public void NotificationClosed(uint id)
    {
        var writer = SignalWriter("NotificationClosed", "uu");
        writer.WriteUInt32(id);
        writer.WriteUInt32(2);
        Send(writer);
    }

    /// <summary>A signal to the program that sent the notices, as the desktop's service sends it.</summary>
    private MessageWriter SignalWriter(string member, string signature)
    {
        var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(_sender, Path, Castaways.Desktop.Host.DesktopNotifier.Service, member, signature);
        return writer;
    }

    private void Send(MessageWriter writer)
    {
        _connection.TrySendMessage(writer.CreateMessage());
        writer.Dispose();
    }

    private readonly bool _answers;

    private NotificationListener(DBusConnection connection, bool answers) => (_connection, _answers) = (connection, answers);

    /// <param name="answers">False keeps every Notify waiting for its answer, as a desktop that hangs.</param>
    public static async Task<NotificationListener> OnBus(string address, bool answers = true)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection, answers);
        connection.AddMethodHandler(listener);
        await connection.RequestNameAsync(Castaways.Desktop.Host.DesktopNotifier.Service, RequestNameOptions.Default);
        return listener;
    }

    public string Path => Castaways.Desktop.Host.DesktopNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        var reader = context.Request.GetBodyReader();
        string app = reader.ReadString();
        uint replaces = reader.ReadUInt32();
        string icon = reader.ReadString();
        string summary = reader.ReadString();
        string body = reader.ReadString();
        string[] actions = reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        int timeout = reader.ReadInt32();
        // Kept before the answer, so that a sender that has its answer finds the notice here.
        uint id;
        lock (_notices)
        {
            id = replaces != 0 ? replaces : ++_lastId;
            _sender = context.Request.SenderAsString;
            _notices.Add(new SentNotice(id, replaces, body, actions));
        }
        received.TrySetResult((app, icon, summary, body, hints.TryGetValue("desktop-entry", out var entry) ? entry.GetString() : "", timeout));
        if (!_answers)
        {
            // Left to be answered later, which never comes: the sender waits.
            context.DisposesAsynchronously = true;
            return default;
        }
        using (var writer = context.CreateReplyWriter("u"))
        {
            writer.WriteUInt32(id);
            context.Reply(writer.CreateMessage());
        }
        return default;
    }

    public void Dispose() => _connection.Dispose();
}

/// <summary>A test that needs dbus-daemon for a bus of its own; skipped with the reason where it is missing.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (!PrivateSessionBus.available) Skip = "No dbus-daemon (Debian: dbus-daemon) to run a session bus of the test's own.";
    }
}

/// <summary>A theory that needs dbus-daemon, skipped like <see cref="BusFactAttribute"/>.</summary>
public sealed class BusTheoryAttribute : TheoryAttribute
{
    public BusTheoryAttribute() => Skip = new BusFactAttribute().Skip;
}
