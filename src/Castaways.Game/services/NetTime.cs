using System.Collections;
using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// A small clock: from its start, every half second of real time, <see cref="textTime"/> shows
/// <see cref="GetNetDateTime"/> as "yyyy-MM-dd HH:mm:ss". The time server is asked once, off the main
/// thread; the clock shows the computer's time from its first frame on and while it waits, and says
/// once in the log when it stays on it.
/// </summary>
public sealed class NetTime : Behaviour
{
    public const float RefreshSeconds = 0.5f;
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public Text textTime = null!;

    /// <summary>How long the server may take; the setting's address is asked with it.</summary>
    public int timeoutMilliseconds = NetworkClock.TimeoutMilliseconds;

    public NetworkClock? clock;

    private bool _saidLocal;

    protected override void Start()
    {
        clock = new NetworkClock(Settings.GetString(NetworkClock.ServerSetting), EngineHost.Current.utcClock, timeoutMilliseconds);
        StartCoroutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            textTime.text = GetNetDateTime().ToString(Format, CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(RefreshSeconds);
        }
    }

    /// <summary>The server's date and time where it answered, else the computer's; local time either way.</summary>
    public DateTime GetNetDateTime()
    {
        var now = clock?.UtcNow(WallClock.utcNow) ?? WallClock.utcNow;
        if (clock?.fallbackReason is { } reason && !_saidLocal)
        {
            _saidLocal = true;
            Debug.Log($"Network time: {reason}; the clock shows this computer's time.");
        }
        return now.ToLocalTime();
    }
}
