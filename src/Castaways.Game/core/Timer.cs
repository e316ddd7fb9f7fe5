using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The countdown of every timed process. Its owner calls <see cref="TimerUpdate"/> once per fixed
/// step; on the update at which no time is left it turns inactive and done, then calls
/// <see cref="OnTimerStop"/> once (which may start it again). A date-time timer reads the game's
/// clock, so it stops while the game is paused and runs at the chosen game speed.
/// </summary>
[Serializable]
public sealed class Timer
{
    public float duration = -1f;
    public DateTime startTime;
    public DateTime endTime;
    public TimeSpan span;
    [NonSerialized] public Action? OnTimerStop;
    public bool isTimerActive;
    public bool isTimerDone;
    public TimerMode timerMode;
    public int timerCounter;

    public Timer(TimerMode mode) => timerMode = mode;

    /// <summary>(Re)starts the countdown with <paramref name="seconds"/>; a running timer simply continues with the new length.</summary>
    public void StartTimer(float seconds)
    {
        var now = GameSpeed.current.utcNow;
        duration = seconds;
        startTime = now;
        endTime = startTime.AddSeconds(seconds);
        span = endTime - now;
        isTimerActive = true;
        isTimerDone = false;
        timerCounter = (int)(seconds / Time.fixedDeltaTime);
    }

    public void TimerUpdate()
    {
        if (!isTimerActive) return;
        if (timerMode == TimerMode.counterFixedUpdate) TimerFixedUpdate();
        else span = endTime - GameSpeed.current.utcNow;
        if (GetRemainSeconds() != 0f) return;
        isTimerActive = false;
        isTimerDone = true;
        OnTimerStop?.Invoke();
    }

    /// <summary>One fixed step of the counter; in a fixed-step callback the frame step is the fixed step.</summary>
    public void TimerFixedUpdate()
    {
        if (timerCounter <= 0) return;
        timerCounter--;
        span = TimeSpan.FromMilliseconds((int)(Time.deltaTime * timerCounter * 1000f));
    }

    /// <summary>Seconds left, never below 0.</summary>
    public float GetRemainSeconds()
    {
        float seconds = timerMode == TimerMode.dateTime
            ? (float)Math.Ceiling(span.TotalSeconds)
            : Time.fixedDeltaTime * timerCounter;
        return seconds <= 0f ? 0f : seconds;
    }

    /// <summary>
    /// The remaining time as text: 3 gives "hh:mm:ss", 2 "mm:ss" with the hours folded into the
    /// minutes (1 h 5 min 7 s is "65:07"), 1 the total seconds; any other count the empty text.
    /// </summary>
    public string GetRemainUsualTime(int parametersCount)
    {
        // A date-time timer read after its end has a negative span; it shows as nothing left.
        var left = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        int hours = left.Hours, minutes = left.Minutes, seconds = left.Seconds;
        string hoursText = hours <= 9 ? "0" + hours : hours.ToString(CultureInfo.InvariantCulture);
        string minutesText = Pad(parametersCount == 2 ? minutes + 60 * hours : minutes);
        string secondsText = Pad(parametersCount == 1 ? (hours * 60 + minutes) * 60 + seconds : seconds);
        return parametersCount switch
        {
            3 => hoursText + ":" + minutesText + ":" + secondsText,
            2 => minutesText + ":" + secondsText,
            1 => secondsText,
            _ => string.Empty,
        };
    }

    /// <summary>The elapsed fraction of the duration: 0 just after a start, towards 1 as the time runs out.</summary>
    public float GetTimeNormalized()
    {
        // A timer never started has nothing elapsed; one started with no length is over at once.
        if (duration < 0f) return 0f;
        if (duration == 0f) return 1f;
        return (duration - (float)span.TotalSeconds) / duration;
    }

    private static string Pad(int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        return text.Length == 1 ? "0" + text : text;
    }
}
