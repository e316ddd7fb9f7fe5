/*
 * Builds the window where keys are rebound, with one row per KeyAction value, a status line and a
 * reset button. Row hands each action's captions to the KeyBindingsWindow component, which also
 * receives the presses on the key buttons and on reset. Captions and status are created empty, so
 * their text has to come from that component.
 */
namespace Castaways.Game;

/// <summary>
/// The settings' window of keys: the actions in two columns, each with its name and its two key
/// buttons, then the line that says what happened and the button that brings the default keys back.
/// </summary>
public static class KeyBindingsBuilder
{
    public const string WindowName = "Keys Window";

    private static readonly Vector2 Size = new(1500f, 940f);
    private const int RowsPerColumn = 7;
    /// <summary>
    /// The steps include the gaps: rows are 80 high with 8 between them, and cards are 720 - 20 =
    /// 700 wide.
    /// </summary>
    private const float ColumnWidth = 720f, RowStep = 88f, RowHeight = 80f;
    private static readonly Vector2 KeySize = new(170f, 70f);

    /// <summary>Builds the window (hidden) under <paramref name="parent"/> and answers it.</summary>
    public static SceneObject Build(Transform parent)
    {
        // The close handler captures this variable before Windows.Build fills it through the out
        // argument. The initial null satisfies the compiler, and the handler reads the real window
        // when pressed.
        SceneObject window = null!;
        var body = Windows.Build(parent, WindowName, Size, "KeysSettingsTitle", () => window.SetActive(false), out window);
        var keys = window.AddComponent<KeyBindingsWindow>();
        var actions = Enum.GetValues<KeyAction>();
        // Columns fill from top to bottom: index 8 lands in column 1, row 1. Two columns hold 14
        // actions; a fifteenth would start a third at x = 1440 in a window 1500 wide.
        for (int i = 0; i < actions.Length; i++) Row(body.transform, keys, actions[i], i / RowsPerColumn, i % RowsPerColumn);

        var status = Widgets.Rect(body.transform, "Status", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(Size.X - 100f, 60f));
        keys.status = Widgets.Label(status, string.Empty, ScreenStyle.BodySize + 3f, ScreenStyle.Title, TextAnchor.MiddleCenter);
        Windows.CaptionButton(body.transform, "Reset", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(460f, 84f), ScreenStyle.UpgradeButton, "KeysReset", keys.ResetToDefaults).Clicks();
        return window;
    }

    private static void Row(Transform body, KeyBindingsWindow keys, KeyAction action, int column, int row)
    {
        var rect = Widgets.Rect(body, action.ToString(), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(column * ColumnWidth, -row * RowStep), new Vector2(ColumnWidth - 20f, RowHeight));
        Widgets.Panel(rect, ScreenStyle.Card, ScreenStyle.CardCorner);
        string term = "KeyAction " + action;
        // The right inset of 2 * 170 + 40 = 380 clears two key buttons, which take 360 with their
        // gaps. It doesn't follow KeyBindings.Slots.
        Widgets.Label(Widgets.Inset(rect.transform, "Name", 22f, 2f * KeySize.X + 40f, 0f, 0f), term, ScreenStyle.BodySize, ScreenStyle.CardText, TextAnchor.MiddleLeft, term);
        var captions = new Text[KeyBindings.Slots];
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            // A for loop's variable is shared by its lambdas, so without this copy each button
            // would pass the loop's final value.
            int chosen = slot;
            // Slots are placed from the right edge inward: with two, slot 0 sits at -190 and slot
            // 1 at -10.
            float x = -10f - (KeyBindings.Slots - 1 - slot) * (KeySize.X + 10f);
            var key = Widgets.Rect(rect.transform, "Key " + (slot + 1), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(x, 0f), KeySize);
            // A fixed key differs in colour alone; its press still reaches Choose.
            bool fixedKey = KeyBindings.IsFixed(action, slot);
            Widgets.Button(key, fixedKey ? ScreenStyle.CardSoftText : ScreenStyle.BlueButton, 18f, () => keys.Choose(action, chosen)).Clicks();
            captions[slot] = Widgets.Label(Widgets.Fill(key.transform, "Caption"), string.Empty, ScreenStyle.BodySize + 3f, ScreenStyle.ButtonText, TextAnchor.MiddleCenter).Shadowed();
        }
        keys.keyCaptions[action] = captions;
    }
}
