using System.Globalization;

namespace Castaways.Game;

/// <summary>
/// The settings' window of keys: a row per action with its two keys. Clicking a key waits for the
/// next key pressed and binds it there (Esc cancels); a key another action has is swapped, and what
/// cannot be bound is refused, the line under the rows saying which and why. The default keys come
/// back with one button. Closing the window ends a wait.
/// </summary>
public sealed class KeyBindingsWindow : Behaviour
{
    /// <summary>The captions of the key buttons, by action and slot.</summary>
    public Dictionary<KeyAction, Text[]> keyCaptions = new();

    /// <summary>The line under the rows: the hint, the wait, or what the last choice did.</summary>
    public Text status = null!;

    /// <summary>The slot waiting for a key, if any.</summary>
    public (KeyAction action, int slot)? waiting { get; private set; }

    private static KeyBindings keys => KeyBindings.current;

    protected override void OnEnable()
    {
        Say(Localization.GetTranslation("KeysHint"));
        Refresh();
        Localization.onLanguageChanged += Refresh;
    }

    protected override void OnDisable()
    {
        Localization.onLanguageChanged -= Refresh;
        Cancel(quiet: true);
    }

    /// <summary>A key button was clicked: wait for the key to put there.</summary>
    public void Choose(KeyAction action, int slot)
    {
        if (KeyBindings.IsFixed(action, slot))
        {
            Say(Localization.GetTranslation(KeyBindResult.FixedCloseReason));
            return;
        }
        waiting = (action, slot);
        keys.BeginCapture();
        Say(Format("KeysPrompt", ActionName(action)));
        Refresh();
    }

    public void ResetToDefaults()
    {
        Cancel(quiet: true);
        keys.Reset();
        Say(Localization.GetTranslation("KeysResetDone"));
        Refresh();
    }

    protected override void Update()
    {
        if (waiting is not { } slot) return;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!Input.GetKeyDown(key)) continue;
            if (key == Key.Escape) Cancel(quiet: false);
            else Take(slot.action, slot.slot, key);
            return;
        }
    }

    private void Take(KeyAction action, int slot, Key key)
    {
        waiting = null;
        keys.EndCapture();
        var result = keys.Bind(action, slot, key);
        string name = ActionName(action), label = KeyNames.Label(key);
        Say(result.outcome switch
        {
            KeyBindOutcome.bound => Format("KeysBound", name, label),
            KeyBindOutcome.unchanged => Format("KeysUnchanged", name, label),
            KeyBindOutcome.swapped => Format("KeysSwapped", name, label, ActionName(result.other!.Value), result.given is { } given ? KeyNames.Label(given) : Localization.GetTranslation("KeysNone")),
            _ => Localization.GetTranslation(result.reason!),
        });
        Refresh();
    }

    private void Cancel(bool quiet)
    {
        if (waiting is null) return;
        waiting = null;
        keys.EndCapture();
        if (!quiet) Say(Localization.GetTranslation("KeysCancelled"));
        Refresh();
    }

    /// <summary>Every key button shows its key, "…" while it waits, a dash when empty.</summary>
    private void Refresh()
    {
        foreach (var (action, captions) in keyCaptions)
            for (int i = 0; i < captions.Length; i++)
                captions[i].text = waiting == (action, i) ? "…" : keys.KeyAt(action, i) is { } key ? KeyNames.Label(key) : "—";
    }

    private void Say(string line) => status.text = line;

    public static string ActionName(KeyAction action) => Localization.GetTranslation("KeyAction " + action);

    private static string Format(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, Localization.GetTranslation(term), values);
}
