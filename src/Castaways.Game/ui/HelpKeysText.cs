/*
 * Turns the current bindings and language into one block of help text. Enabling the component
 * writes it and subscribes to both change events, each of which rebuilds the whole text through
 * Lines.
 */
using System.Globalization;

namespace Castaways.Game;

/// <summary>The list of keys in the help window, written from the player's bindings in the current language, and written again when either changes.</summary>
public sealed class HelpKeysText : Behaviour
{
    public Text text = null!;

    protected override void OnEnable()
    {
        // Changes made while this was disabled were not heard, so the text is rebuilt here.
        Refresh();
        KeyBindings.current.changed += Refresh;
        Localization.onLanguageChanged += Refresh;
    }

    protected override void OnDisable()
    {
        // Must reach the same bindings object that OnEnable subscribed to, or that one keeps
        // calling Refresh.
        KeyBindings.current.changed -= Refresh;
        Localization.onLanguageChanged -= Refresh;
    }

    private void Refresh() => text.text = Lines(KeyBindings.current);

    /// <summary>Every line of the list, one per group of actions.</summary>
    public static string Lines(KeyBindings keys)
    {
        // Empty slots are already dropped by KeysOf: Speed4's defaults give "3 / 4", ZoomIn's just
        // "+".
        string Of(KeyAction action) => keys.KeysOf(action) is { Count: > 0 } bound ? KeyNames.Labels(bound) : Localization.GetTranslation("KeysNone");
        // The array gives each action its own placeholder, in argument order; the bare sequence
        // would count as one value.
        string Line(string term, params KeyAction[] actions) => string.Format(CultureInfo.InvariantCulture, Localization.GetTranslation(term), actions.Select(Of).ToArray<object>());
        string pan = string.Join(", ", new[] { KeyAction.PanUp, KeyAction.PanLeft, KeyAction.PanDown, KeyAction.PanRight }.Select(Of));
        return string.Join('\n',
            string.Format(CultureInfo.InvariantCulture, Localization.GetTranslation("HelpMove"), pan),
            Line("HelpZoom", KeyAction.ZoomIn, KeyAction.ZoomOut),
            Line("HelpRecenter", KeyAction.Recenter),
            Line("HelpOrders", KeyAction.OrderList),
            Line("HelpSpeed", KeyAction.Pause, KeyAction.Speed1, KeyAction.Speed2, KeyAction.Speed4),
            Line("HelpClose", KeyAction.Close),
            Line("HelpHelp", KeyAction.Help),
            Localization.GetTranslation("HelpRebind"));
    }
}
