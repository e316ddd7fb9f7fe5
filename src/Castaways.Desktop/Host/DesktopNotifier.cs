using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;
using Tmds.DBus.Protocol;

namespace Castaways.Desktop.Host;

/// <summary>
/// Sends notifications to the desktop's notification service (org.freedesktop.Notifications on the
/// session bus), one after the other off the main thread. The first send connects; a desktop without
/// a session bus, without the service, or one that does not answer within <see cref="AnswerTimeout"/>
/// is told in one log line, and nothing more is sent for the rest of the run. Each notice offers the
/// desktop's default action, a click on it, which <see cref="activated"/> tells; the same text again
/// while its notice shows replaces it with a count (see <see cref="ShownNotices"/>). At quit a send
/// still on its way gets <see cref="QuitWait"/> to arrive; then it is called off, quietly, and the
/// connection closes only once nothing uses it any more.
/// </summary>
public sealed class DesktopNotifier(string? busAddress, Action<string> log, Func<TimeSpan>? clock = null) : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Castaways";

    /// <summary>The name of the program's menu entry (castaways.desktop), which lets the desktop show the game's icon.</summary>
    public const string DesktopEntry = "castaways";

    /// <summary>How long a notice shows, in milliseconds.</summary>
    public const int ShowMilliseconds = 6000;

    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long quitting waits for a notice on its way before calling it off.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromMilliseconds(500);

    /// <summary>The action a click on the notice invokes.</summary>
    public const string DefaultAction = "default";

    /// <summary>The default action's label, for a desktop that shows it as a button.</summary>
    public const string DefaultActionLabel = "Show the game";

    private readonly Func<TimeSpan> _clock = clock ?? RunningClock();
    private readonly ShownNotices _shown = new();

    private readonly object _gate = new();
    private Task _sending = Task.CompletedTask;
    private readonly CancellationTokenSource _quit = new();
    private DBusConnection? _connection;
    private volatile bool _gaveUp;
    private bool _closed;

    /// <summary>The notifier of the desktop the program runs in: its session bus, when it has one.</summary>
    public static DesktopNotifier ForSession(Action<string> log) => new(DBusAddress.Session, log);

    /// <summary>
    /// The player clicked one of the game's notices. Raised on the bus's thread: a listener that
    /// touches the window hands the news over to the main thread.
    /// </summary>
    public event Action? activated;

    /// <summary>Whether a failure stopped the notifications for this run.</summary>
    public bool gaveUp => _gaveUp;

    /// <summary>The sends handed over so far, done (for a caller that must wait for them, such as a test or the end of the run).</summary>
    public Task sent
    {
        get { lock (_gate) return _sending; }
    }

    /// <summary>Hands one notification over; returns at once.</summary>
    public void Send(string summary, string body)
    {
        if (_gaveUp) return;
        lock (_gate)
        {
            if (_closed) return;
            _sending = _sending.ContinueWith(_ => SendAsync(summary, body), TaskScheduler.Default).Unwrap();
        }
    }

    private async Task SendAsync(string summary, string body)
    {
        if (_gaveUp || _quit.IsCancellationRequested) return;
        if (string.IsNullOrEmpty(busAddress))
        {
            GiveUp("there is no session bus");
            return;
        }
        try
        {
            var connection = _connection ??= await Connect(busAddress);
            var (replaces, text, count) = _shown.Next(body, _clock());
            uint id = await connection.CallMethodAsync(Notify(connection, replaces, summary, text), (message, _) => message.GetBodyReader().ReadUInt32(), null).WaitAsync(AnswerTimeout, _quit.Token);
            _shown.Showing(body, id, count, _clock() + TimeSpan.FromMilliseconds(ShowMilliseconds));
        }
        catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException && _quit.IsCancellationRequested)
        {
            // Called off by the quit: the game is ending, and there is nothing to say.
        }
        // Whatever the bus does wrong, the game plays on without desktop notifications.
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or TimeoutException or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            GiveUp(ex.Message);
        }
    }

    /// <summary>A connection to the bus that listens to the service's signals; none is left open when that fails.</summary>
    private async Task<DBusConnection> Connect(string address)
    {
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(AnswerTimeout, _quit.Token);
            await Listen(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Listens to the service's signals: a click on a notice of ours (ActionInvoked) and a notice closed (NotificationClosed).</summary>
    private async Task Listen(DBusConnection connection)
    {
        await connection.AddMatchAsync(Signal("ActionInvoked"), (message, _) =>
        {
            var reader = message.GetBodyReader();
            return (id: reader.ReadUInt32(), action: reader.ReadString());
        }, (Notification<(uint id, string action)> signal) =>
        {
            if (signal.HasValue && signal.Value.action == DefaultAction && _shown.IsOurs(signal.Value.id)) activated?.Invoke();
        }, emitOnCapturedContext: false).AsTask().WaitAsync(AnswerTimeout, _quit.Token);
        await connection.AddMatchAsync(Signal("NotificationClosed"), (message, _) => message.GetBodyReader().ReadUInt32(), (Notification<uint> signal) =>
        {
            if (signal.HasValue) _shown.Closed(signal.Value);
        }, emitOnCapturedContext: false).AsTask().WaitAsync(AnswerTimeout, _quit.Token);
    }

    private static MatchRule Signal(string member) => new() { Type = MessageType.Signal, Interface = Service, Path = ObjectPath, Member = member };

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    private static MessageBuffer Notify(DBusConnection connection, uint replaces, string summary, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(replaces);
        writer.WriteString(DesktopEntry);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(new[] { DefaultAction, DefaultActionLabel });
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ShowMilliseconds);
        return writer.CreateMessage();
    }

    /// <summary>The time since the notifier was made: a notice's showing time is the desktop's own, not the game's.</summary>
    private static Func<TimeSpan> RunningClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    private void GiveUp(string why)
    {
        // A bus that fails while the game quits is no news to anyone.
        if (_gaveUp || _quit.IsCancellationRequested) return;
        _gaveUp = true;
        log($"castaways: desktop notifications are off for this run ({why}).");
    }

    /// <summary>
    /// Ends the notifications at quit: no send starts any more, the one on its way gets
    /// <see cref="QuitWait"/> to arrive and is then called off, and the connection is closed once the
    /// sends are done with it. Never throws, and waits no longer than twice <see cref="QuitWait"/>.
    /// </summary>
    public void Dispose()
    {
        Task sending;
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            sending = _sending;
        }
        // WaitAny, unlike Wait, does not throw for a send that failed.
        if (Task.WaitAny([sending], QuitWait) < 0)
        {
            _quit.Cancel();
            Task.WaitAny([sending], QuitWait);
        }
        // A send that outlived both waits finds its connection closed, which only ends it.
        _connection?.Dispose();
    }
}
