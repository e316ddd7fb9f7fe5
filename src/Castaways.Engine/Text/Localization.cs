using System.Text;

namespace Castaways.Engine;

/// <summary>
/// Texts by term in the current language. <see cref="GetTranslation"/> gives the term itself when
/// the table has no translation for it. Texts may hold named parameters written <c>{[NAME]}</c>,
/// filled from the parameters of a <see cref="LocalizationParams"/> holder and then from the global
/// ones set here. Changing the language raises <see cref="onLanguageChanged"/>, which every enabled
/// <see cref="Localize"/> component hears.
/// </summary>
public static class Localization
{
    private static LocalizationState State => EngineHost.Current.Service<LocalizationState>();

    /// <summary>Uses <paramref name="table"/> for every lookup; the current language stays if the table has it, else becomes its first.</summary>
    public static void SetTable(LocalizationTable table)
    {
        var s = State;
        s.table = table;
        if (!table.HasLanguage(s.currentLanguage)) s.currentLanguage = table.languages[0];
        s.RaiseLanguageChanged();
    }

    public static IReadOnlyList<string> languages => State.table?.languages ?? Array.Empty<string>();

    /// <summary>The language texts come in. A language the table does not have is refused with a warning.</summary>
    public static string currentLanguage
    {
        get => State.currentLanguage;
        set
        {
            var s = State;
            if (s.currentLanguage == value) return;
            if (s.table is null || !s.table.HasLanguage(value))
            {
                Debug.LogWarning($"Localization: there is no language '{value}'; staying with '{s.currentLanguage}'.");
                return;
            }
            s.currentLanguage = value;
            s.RaiseLanguageChanged();
        }
    }

    /// <summary>Raised after the language (or the table) changed.</summary>
    public static event Action onLanguageChanged
    {
        add => State.languageChanged += value;
        remove => State.languageChanged -= value;
    }

    /// <summary>For <see cref="Localize"/>: raised whenever what localized texts show may have changed.</summary>
    internal static event Action textsChanged
    {
        add => State.textsChanged += value;
        remove => State.textsChanged -= value;
    }

    /// <summary>The term's text in the current language with the global parameters filled in; the term itself when untranslated.</summary>
    public static string GetTranslation(string term) => ApplyParameters(Translate(term), null);

    /// <summary>Sets a global parameter; with <paramref name="localize"/> the value is itself translated as a term.</summary>
    public static void SetParameterValue(string name, string value, bool localize = true)
    {
        var s = State;
        s.globalParameters[name] = (value, localize);
        s.RaiseTextsChanged();
    }

    /// <summary>The raw text of a term, parameters untouched.</summary>
    internal static string Translate(string? term)
    {
        if (string.IsNullOrEmpty(term)) return string.Empty;
        var s = State;
        return s.table?.Find(term, s.currentLanguage) ?? term;
    }

    /// <summary>Replaces each <c>{[NAME]}</c> by the holder's parameter, else the global one; unknown names stay as written.</summary>
    internal static string ApplyParameters(string text, LocalizationParams? holder)
    {
        int open = text.IndexOf("{[", StringComparison.Ordinal);
        if (open < 0) return text;
        var globals = State.globalParameters;
        var sb = new StringBuilder(text.Length);
        int at = 0;
        while (open >= 0)
        {
            int close = text.IndexOf("]}", open + 2, StringComparison.Ordinal);
            if (close < 0) break;
            string name = text.Substring(open + 2, close - open - 2);
            sb.Append(text, at, open - at);
            if (holder is not null && holder.TryGet(name, out var local)) sb.Append(local.localize ? Translate(local.value) : local.value);
            else if (globals.TryGetValue(name, out var global)) sb.Append(global.localize ? Translate(global.value) : global.value);
            else sb.Append(text, open, close + 2 - open);
            at = close + 2;
            open = text.IndexOf("{[", at, StringComparison.Ordinal);
        }
        sb.Append(text, at, text.Length - at);
        return sb.ToString();
    }
}
