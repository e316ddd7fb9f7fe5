using System.Threading.Tasks;
using Tmds.DBus.Protocol;

namespace Castaways.Desktop.Host;

/// <summary>
/// Sends notifications to the desktop's notification service (org.freedesktop.Notifications on the
/// session bus), one after the other off the main thread. The first send connects; a desktop without
/// a session bus, without the service, or one that does not answer within <see cref="AnswerTimeout"/>
/// is told in one log line, and nothing more is sent for the rest of the run.
/// </summary>
public sealed class DesktopNotifier(string? busAddress, Action<string> log) : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Castaways";

    /// <summary>The name of the program's menu entry (castaways.desktop), which lets the desktop show the game's icon.</summary>
    public const string DesktopEntry = "castaways";

    /// <summary>How long a notice shows, in milliseconds.</summary>
    public const int ShowMilliseconds = 6000;

    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private Task _sending = Task.CompletedTask;
    private DBusConnection? _connection;
    private volatile bool _gaveUp;

    /// <summary>The notifier of the desktop the program runs in: its session bus, when it has one.</summary>
    public static DesktopNotifier ForSession(Action<string> log) => new(DBusAddress.Session, log);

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
        lock (_gate) _sending = _sending.ContinueWith(_ => SendAsync(summary, body), TaskScheduler.Default).Unwrap();
    }

    private async Task SendAsync(string summary, string body)
    {
        if (_gaveUp) return;
        if (string.IsNullOrEmpty(busAddress))
        {
            GiveUp("there is no session bus");
            return;
        }
        try
        {
            if (_connection is null)
            {
                var connection = new DBusConnection(busAddress);
                await connection.ConnectAsync().AsTask().WaitAsync(AnswerTimeout);
                _connection = connection;
            }
            await _connection.CallMethodAsync(Notify(_connection, summary, body)).WaitAsync(AnswerTimeout);
        }
        // Whatever the bus does wrong, the game plays on without desktop notifications.
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or TimeoutException or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            GiveUp(ex.Message);
        }
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    private static MessageBuffer Notify(DBusConnection connection, string summary, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(DesktopEntry);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ShowMilliseconds);
        return writer.CreateMessage();
    }

    private void GiveUp(string why)
    {
        if (_gaveUp) return;
        _gaveUp = true;
        log($"castaways: desktop notifications are off for this run ({why}).");
    }

    public void Dispose()
    {
        _gaveUp = true;
        _connection?.Dispose();
    }
}
