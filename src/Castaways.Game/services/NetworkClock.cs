using System.Net.Http;
using System.Threading.Tasks;

namespace Castaways.Game;

/// <summary>
/// The date and time a web server gives in the "Date" header of its answer, asked for once on a
/// worker thread with a time-out. Until the answer comes, and for good when none comes (no server
/// set, no network, a time-out, an answer without a date), the clock is the computer's own: reading
/// it never waits. Its one worker task is the only thing shared with the main thread, which looks at
/// it when it reads the clock. The question's round trip is timed on the host's clock, the one the
/// server's date is set against: a host that keeps a clock of its own (headless) gets the same
/// answer however long the network or a busy machine took.
/// </summary>
public sealed class NetworkClock
{
    /// <summary>The setting that holds the address of the time server; empty asks no server.</summary>
    public const string ServerSetting = "TimeServerUrl";

    public const int TimeoutMilliseconds = 3000;

    private readonly Task<(DateTimeOffset date, TimeSpan took)>? _answer;
    private readonly DateTime _askedAtUtc;
    private TimeSpan? _offset;

    /// <summary>Why the clock is the computer's own, once that is known; null while asking or after an answer.</summary>
    public string? fallbackReason { get; private set; }

    /// <summary>
    /// Starts asking <paramref name="server"/>; a missing or unusable address gives the computer's
    /// clock at once. <paramref name="utcClock"/> is the host's clock, read on the worker too when the
    /// answer comes.
    /// </summary>
    public NetworkClock(string server, Func<DateTime> utcClock, int timeoutMilliseconds = TimeoutMilliseconds)
    {
        if (server.Trim().Length == 0)
        {
            fallbackReason = $"no time server is set ({ServerSetting})";
            return;
        }
        if (!Uri.TryCreate(server.Trim(), UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            fallbackReason = $"the time server '{server}' ({ServerSetting}) is not an http or https address";
            return;
        }
        var askedAtUtc = _askedAtUtc = utcClock();
        _answer = Task.Run(async () =>
        {
            var date = await Ask(address, timeoutMilliseconds).ConfigureAwait(false);
            return (date, utcClock() - askedAtUtc);
        });
    }

    /// <summary>The worker's question to the server; none when no server is asked.</summary>
    public Task<(DateTimeOffset date, TimeSpan took)>? answer => _answer;

    /// <summary>The server's time now, or the computer's (<paramref name="localUtc"/>) while there is none.</summary>
    public DateTime UtcNow(DateTime localUtc)
    {
        if (_answer is { IsCompleted: true } && _offset is null && fallbackReason is null)
        {
            // The server read its clock about halfway through the question's round trip.
            if (_answer.IsCompletedSuccessfully) _offset = _answer.Result.date.UtcDateTime - (_askedAtUtc + _answer.Result.took / 2);
            // The client's time-out cancels the question rather than failing it.
            else fallbackReason = _answer.IsCanceled ? Reason(new TimeoutException()) : Reason(_answer.Exception?.GetBaseException());
        }
        return _offset is { } offset ? localUtc + offset : localUtc;
    }

    /// <summary>The last "Date" header of the server's answer.</summary>
    public static async Task<DateTimeOffset> Ask(Uri server, int timeoutMilliseconds)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(timeoutMilliseconds) };
        using var request = new HttpRequestMessage(HttpMethod.Head, server);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        DateTimeOffset? date = null;
        if (response.Headers.TryGetValues("Date", out var values))
            foreach (var value in values)
                if (DateTimeOffset.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal, out var parsed)) date = parsed;
        return date ?? throw new HttpRequestException($"the answer of {server} carries no date");
    }

    private static string Reason(Exception? failure) => failure switch
    {
        TaskCanceledException or TimeoutException => "the time server did not answer in time",
        HttpRequestException e => "the time server could not be asked: " + e.Message,
        null => "the time server could not be asked",
        _ => "the time server could not be asked: " + failure.Message,
    };
}
