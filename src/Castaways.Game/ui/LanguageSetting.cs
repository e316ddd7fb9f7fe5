namespace Castaways.Game;

/// <summary>
/// The player's language, kept in the settings as "Language" so that a game restarted in Chinese
/// opens in Chinese. Whichever screen changes the language (the agreement, the comics, the
/// language window), the change is written at once, as the privacy answer is.
/// </summary>
public static class LanguageSetting
{
    public const string Key = "Language";

    /// <summary>Gives the current host <paramref name="table"/> in the stored language, if the table has it, and keeps every later change.</summary>
    public static void Apply(LocalizationTable table)
    {
        // Not heard while the table is set: its first language is no choice of the player's.
        Localization.onLanguageChanged -= Keep;
        Localization.SetTable(table);
        string stored = Settings.GetString(Key);
        if (stored.Length > 0 && Localization.languages.Contains(stored)) Localization.currentLanguage = stored;
        Localization.onLanguageChanged += Keep;
    }

    private static void Keep()
    {
        if (Settings.GetString(Key) == Localization.currentLanguage) return;
        Settings.SetString(Key, Localization.currentLanguage);
        Settings.Save();
    }
}
