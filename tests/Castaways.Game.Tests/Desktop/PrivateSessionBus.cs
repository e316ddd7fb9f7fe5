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

/// <summary>A stand-in for the desktop's notification service on a bus: it takes the service's name and keeps every Notify it is sent.</summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;

    public readonly TaskCompletionSource<(string app, string icon, string summary, string body, string entry, int timeout)> received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private NotificationListener(DBusConnection connection) => _connection = connection;

    public static async Task<NotificationListener> OnBus(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection);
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
        reader.ReadUInt32();
        string icon = reader.ReadString();
        string summary = reader.ReadString();
        string body = reader.ReadString();
        reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        int timeout = reader.ReadInt32();
        // Kept before the answer, so that a sender that has its answer finds the notice here.
        received.TrySetResult((app, icon, summary, body, hints.TryGetValue("desktop-entry", out var entry) ? entry.GetString() : "", timeout));
        using (var writer = context.CreateReplyWriter("u"))
        {
            writer.WriteUInt32(1);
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
