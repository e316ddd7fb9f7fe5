namespace Castaways.Game;

/// <summary>
/// The stored setting "FirstPlay": 0 (absent) until the player answered the privacy agreement, then
/// 1 when they accepted it and 2 when they declined it. Either answer ends the first launch for good:
/// declining changes nothing in the game, it is only remembered so that the privacy panel in the
/// settings can still offer to accept.
/// </summary>
public static class FirstPlay
{
    public const string Key = "FirstPlay";
    public const int Unanswered = 0;
    public const int Accepted = 1;
    public const int Declined = 2;

    public static int answer => Settings.GetInt(Key, Unanswered);

    public static bool isAnswered => answer != Unanswered;

    public static bool isAccepted => answer == Accepted;

    /// <summary>Keeps the player's answer at once, so that a launch cut short still remembers it.</summary>
    public static void Record(int value)
    {
        Settings.SetInt(Key, value);
        Settings.Save();
    }
}
