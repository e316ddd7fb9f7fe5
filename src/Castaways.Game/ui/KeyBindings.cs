namespace Castaways.Game;

/// <summary>
/// Which keys do what: two keys per action, as the player set them in the settings (kept there under
/// <see cref="Setting"/>) or the defaults. Esc always closes the window on top, so the close action's
/// first key is fixed. Changes apply at once: the keyboard's listeners ask here every frame. While
/// the settings wait for a key to bind, no action hears the keyboard.
/// </summary>
public sealed partial class KeyBindings
{
    public const string Setting = "KeyBindings";

    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    private readonly Dictionary<KeyAction, Key?[]> _keys = new();
    private bool _loaded;
    private int _quietFrame = -1;

    /// <summary>Raised after any change of a binding.</summary>
    public event Action? changed;

    /// <summary>True while the settings wait for the key to bind: the keyboard's actions are held back.</summary>
    public bool capturing { get; private set; }

    public static KeyBindings Of(EngineHost host)
    {
        var bindings = host.Service<KeyBindings>();
        if (!bindings._loaded) bindings.Load();
        return bindings;
    }

    /// <summary>The bindings of the current host.</summary>
    public static KeyBindings current => Of(EngineHost.Current);

    /// <summary>The key in one slot of an action, none for an empty slot.</summary>
    public Key? KeyAt(KeyAction action, int slot) => _keys[action][slot];

    /// <summary>The keys of an action, first slot first.</summary>
    public IReadOnlyList<Key> KeysOf(KeyAction action) => _keys[action].OfType<Key>().ToList();

    /// <summary>One of the action's keys went down this frame (never while a key is being bound, nor in the frame that bound it).</summary>
    public bool IsDown(KeyAction action)
    {
        // The listeners ask for every action every frame, and mostly no key is pressed at all.
        if (!Input.anyKeyDown || !Hears()) return false;
        foreach (var k in _keys[action])
            if (k is { } key && Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>One of the action's keys is held (never while a key is being bound).</summary>
    public bool IsHeld(KeyAction action)
    {
        if (!Input.anyKey || !Hears()) return false;
        foreach (var k in _keys[action])
            if (k is { } key && Input.GetKey(key)) return true;
        return false;
    }

    /// <summary>Starts waiting for the key to bind: every action stops hearing the keyboard until <see cref="EndCapture"/>.</summary>
    public void BeginCapture() => capturing = true;

    /// <summary>Stops waiting; the key that ended the wait does nothing else in this frame.</summary>
    public void EndCapture()
    {
        capturing = false;
        _quietFrame = Time.frameCount;
    }

    private bool Hears() => !capturing && Time.frameCount != _quietFrame;

    /// <summary>
    /// Binds <paramref name="key"/> to one slot of an action. A key another action has is swapped:
    /// that action gets this slot's old key. Esc, and the close action's first slot, are refused.
    /// </summary>
    public KeyBindResult Bind(KeyAction action, int slot, Key key)
    {
        if (IsFixed(action, slot)) return KeyBindResult.Refused(KeyBindResult.FixedCloseReason);
        if (key == Key.Escape) return KeyBindResult.Refused(KeyBindResult.EscapeReason);
        var old = _keys[action][slot];
        if (old == key) return KeyBindResult.Unchanged;
        var (otherAction, otherSlot) = Holder(key);
        _keys[action][slot] = key;
        if (otherAction is { } holder)
        {
            _keys[holder][otherSlot] = old;
            Save();
            return KeyBindResult.Swapped(holder, old);
        }
        Save();
        return KeyBindResult.Bound;
    }

    /// <summary>Every action back to its default keys, kept in the settings.</summary>
    public void Reset()
    {
        foreach (var (action, keys) in Defaults) _keys[action] = (Key?[])keys.Clone();
        Settings.DeleteKey(Setting);
        Settings.Save();
        changed?.Invoke();
    }

    public static bool IsFixed(KeyAction action, int slot) => action == KeyAction.Close && slot == 0;

    private (KeyAction? action, int slot) Holder(Key key)
    {
        foreach (var (action, keys) in _keys)
            for (int i = 0; i < keys.Length; i++)
                if (keys[i] == key) return (action, i);
        return (null, -1);
    }

    private void Save()
    {
        Settings.SetString(Setting, Write());
        Settings.Save();
        changed?.Invoke();
    }
}
