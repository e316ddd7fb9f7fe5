namespace Castaways.Game;

public sealed partial class KeyBindings
{
    /// <summary>The keys every action starts with.</summary>
    public static readonly IReadOnlyDictionary<KeyAction, Key?[]> Defaults = new Dictionary<KeyAction, Key?[]>
    {
        [KeyAction.PanUp] = [Key.Up, Key.W],
        [KeyAction.PanLeft] = [Key.Left, Key.A],
        [KeyAction.PanDown] = [Key.Down, Key.S],
        [KeyAction.PanRight] = [Key.Right, Key.D],
        [KeyAction.ZoomIn] = [Key.Plus, null],
        [KeyAction.ZoomOut] = [Key.Minus, null],
        [KeyAction.Recenter] = [Key.Home, Key.C],
        [KeyAction.OrderList] = [Key.B, null],
        [KeyAction.Pause] = [Key.Space, Key.P],
        [KeyAction.Speed1] = [Key.Digit1, null],
        [KeyAction.Speed2] = [Key.Digit2, null],
        [KeyAction.Speed4] = [Key.Digit3, Key.Digit4],
        [KeyAction.Help] = [Key.F1, Key.Question],
        [KeyAction.Close] = [Key.Escape, null],
    };

    /// <summary>Stands for an empty slot in the settings.</summary>
    private const string EmptySlot = "-";

    /// <summary>
    /// Reads the bindings from the settings: "Action=Key Key;..." with "-" for an empty slot. An entry
    /// that names no action is left out, and an action whose entry is damaged (an unknown key, a key
    /// another action already has) keeps its defaults: one log line each.
    /// </summary>
    private void Load()
    {
        _loaded = true;
        foreach (var (action, keys) in Defaults) _keys[action] = (Key?[])keys.Clone();
        string stored = Settings.GetString(Setting, string.Empty);
        if (stored.Length == 0) return;
        var taken = new HashSet<Key>();
        var read = new HashSet<KeyAction>();
        var good = new HashSet<KeyAction>();
        foreach (string entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = entry.IndexOf('=');
            string name = equals < 0 ? entry : entry[..equals];
            if (!Enum.TryParse<KeyAction>(name, ignoreCase: false, out var action) || !Enum.IsDefined(action) || int.TryParse(name, out _) || !read.Add(action))
            {
                Debug.LogWarning($"Key bindings: \"{entry}\" in the settings names no action (or one named before); left out.");
                continue;
            }
            if (equals < 0 || ParseKeys(action, entry[(equals + 1)..], taken) is not { } keys)
            {
                Debug.LogWarning($"Key bindings: \"{entry}\" in the settings is not a pair of free keys; {action} keeps {Write(action, Defaults[action])}.");
                continue;
            }
            _keys[action] = keys;
            good.Add(action);
            taken.UnionWith(keys.OfType<Key>());
        }
        // The defaults kept by the other actions may meet keys the stored ones took: those slots stay empty.
        foreach (var (action, keys) in _keys)
            for (int i = 0; i < Slots; i++)
                if (!good.Contains(action) && keys[i] is { } key && !IsFixed(action, i) && taken.Contains(key)) keys[i] = null;
    }

    /// <summary>The two keys of a stored entry, or none when a name is no key, is Esc, repeats, or is already another action's.</summary>
    private static Key?[]? ParseKeys(KeyAction action, string text, HashSet<Key> taken)
    {
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length != Slots) return null;
        var keys = new Key?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            if (IsFixed(action, i))
            {
                keys[i] = Defaults[action][i];
                continue;
            }
            if (names[i] == EmptySlot) continue;
            if (!KeyNames.TryParse(names[i], out var key) || key == Key.Escape || taken.Contains(key.Value) || keys.Contains(key)) return null;
            keys[i] = key;
        }
        return keys;
    }

    private string Write() => string.Join(';', _keys.Select(pair => Write(pair.Key, pair.Value)));

    private static string Write(KeyAction action, Key?[] keys) => action + "=" + string.Join(' ', keys.Select(k => k?.ToString() ?? EmptySlot));
}
