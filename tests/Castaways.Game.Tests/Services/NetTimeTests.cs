using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Tasks;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Services;

/// <summary>The clock of the loading screen, with no time server, with servers on this machine that answer, stay silent or refuse.</summary>
public sealed class NetTimeTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly List<IDisposable> _servers = new();

    // A first launch: the loading screen stays while the agreement waits for an answer.
    public NetTimeTests() => _host = GameHost.Open(GameScenes.LoadingScene, 1, _folder.path, firstLaunch: true);

    public void Dispose()
    {
        _host.Dispose();
        foreach (var server in _servers) server.Dispose();
        _folder.Dispose();
    }

    private NetTime Clock() => EngineObject.FindObjectOfType<NetTime>()!;

    /// <summary>What the clock shows for the headless host's own clock now.</summary>
    private static string Local() => WallClock.now.ToString(NetTime.Format, CultureInfo.InvariantCulture);

    private int LocalClockLines() => _host.log.entries.Count(e => e.message.StartsWith("Network time:", StringComparison.Ordinal));

    /// <summary>Starts the clock against <paramref name="server"/> and lets its first frame run.</summary>
    private NetTime Start(string server, int timeoutMilliseconds = NetworkClock.TimeoutMilliseconds)
    {
        Settings.SetString(NetworkClock.ServerSetting, server);
        Clock().timeoutMilliseconds = timeoutMilliseconds;
        _host.Step();
        return Clock();
    }

    /// <summary>A server on this machine that answers every request with <paramref name="answer"/>, or that takes connections and never answers.</summary>
    private string Server(string? answer)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _servers.Add(new Stopper(listener.Stop));
        if (answer is not null)
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    using var client = await listener.AcceptTcpClientAsync();
                    var stream = client.GetStream();
                    await ReadRequest(stream);
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
                }
            });
        return $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    }

    /// <summary>
    /// Reads the question up to the blank line that ends its headers (a HEAD question has no body):
    /// a server that closed with part of it unread would reset the connection instead of closing it,
    /// and the client could lose the answer.
    /// </summary>
    private static async Task ReadRequest(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
        while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
    }

    private sealed class Stopper(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }

    /// <summary>Waits for the worker's question to end, however it ends; the main thread keeps no part in it.</summary>
    private static async Task Answered(NetTime clock) => await Record.ExceptionAsync(() => clock.clock!.answer!);

    [Fact]
    public void Without_a_time_server_the_clock_shows_the_local_time_from_its_first_frame_and_says_so_once()
    {
        var clock = Start("");
        Assert.Equal(Local(), clock.textTime.text);
        Assert.Null(clock.clock!.answer);
        _host.RunFor(3f);
        Assert.Equal(Local(), clock.textTime.text);
        Assert.Equal(1, LocalClockLines());
        Assert.Contains(_host.log.entries, e => e.message.Contains("no time server is set (TimeServerUrl)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("silent", "did not answer in time")]
    [InlineData("refused", "could not be asked")]
    [InlineData("no date", "carries no date")]
    [InlineData("ftp://127.0.0.1/", "is not an http or https address")]
    public async Task No_network_gives_the_local_clock_without_waiting_and_one_line_in_the_log(string server, string reason)
    {
        string address = server switch
        {
            "silent" => Server(null),
            "refused" => RefusedAddress(),
            "no date" => Server("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"),
            _ => server,
        };
        // Only the silent server waits out the time-out, made short here.
        var clock = Start(address, server == "silent" ? 300 : NetworkClock.TimeoutMilliseconds);
        // The first frame shows the local time while the server is still being asked.
        Assert.Equal(Local(), clock.textTime.text);
        if (clock.clock!.answer is not null) await Answered(clock);
        _host.RunFor(2f);
        Assert.Equal(Local(), clock.textTime.text);
        Assert.Contains(reason, clock.clock.fallbackReason);
        Assert.Equal(1, LocalClockLines());
    }

    private static string RefusedAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public async Task A_server_that_answers_sets_the_clock_to_its_date_and_the_clock_goes_on_from_there()
    {
        var date = new DateTimeOffset(2031, 5, 17, 9, 30, 0, TimeSpan.Zero);
        var clock = Start(Server($"HTTP/1.1 200 OK\r\nDate: {date.ToString("r", CultureInfo.InvariantCulture)}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        var asked = _host.engine.utcClock();
        Assert.Equal(Local(), clock.textTime.text);
        await Answered(clock);
        _host.RunFor(2f);
        // The host's clock stood still while the answer was awaited: the question took none of its
        // time, however long the network or a busy machine took, so the date is the server's exactly.
        Assert.Equal(date.UtcDateTime + (_host.engine.utcClock() - asked), clock.GetNetDateTime().ToUniversalTime());
        var shown = DateTime.ParseExact(clock.textTime.text, NetTime.Format, CultureInfo.InvariantCulture);
        // The answer came in the first frame, 2 s of the host's clock ago; the display refreshes every half second.
        Assert.InRange(shown, date.LocalDateTime.AddSeconds(1), date.LocalDateTime.AddSeconds(2.1));
        Assert.Null(clock.clock!.fallbackReason);
        Assert.Equal(0, LocalClockLines());
    }
}
