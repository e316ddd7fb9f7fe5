using System.Diagnostics.CodeAnalysis;

namespace Castaways.Game;

/// <summary>How a key is written in the settings file (its name) and shown to the player (its label, translated where it is a word).</summary>
public static class KeyNames
{
    /// <summary>The term of a key whose label is a word ("Key Space"); letters, digits and function keys are shown as they are.</summary>
    public static string Term(Key key) => "Key " + key;

    public static string Label(Key key) => key switch
    {
        Key.Plus => "+",
        Key.Minus => "-",
        Key.Question => "?",
        Key.Comma => ",",
        Key.Period => ".",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ when key.ToString().Length == 1 || IsFunctionKey(key) => key.ToString(),
        _ => Localization.GetTranslation(Term(key)),
    };

    /// <summary>The labels of keys joined for one line of the list, "Space / P".</summary>
    public static string Labels(IEnumerable<Key> keys) => string.Join(" / ", keys.Select(Label));

    /// <summary>A key by its name in the settings file; the name is the key's own, case and all.</summary>
    public static bool TryParse(string name, [NotNullWhen(true)] out Key? key)
    {
        key = Enum.TryParse<Key>(name, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(name, out _) ? parsed : null;
        return key is not null;
    }

    private static bool IsFunctionKey(Key key) => key is Key.F1 or >= Key.F3 and <= Key.F12;
}
