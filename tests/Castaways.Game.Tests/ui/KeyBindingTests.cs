using Castaways.Game.Tests.Fixtures;
using Castaways.Game.Tests.Panels;

namespace Castaways.Game.Tests.ui;

/// <summary>Keys the player binds in the settings: binding, clashes, cancelling, the defaults again, and what the settings file keeps.</summary>
public class KeyBindingTests
{
    private static KeyBindingsWindow Window(ScreenIsland island)
    {
        var window = island.ui.sceneObject.GetComponentsInChildren<KeyBindingsWindow>(includeInactive: true).Single();
        window.sceneObject.SetActive(true);
        return window;
    }

    private static string Keys(KeyBindings keys, KeyAction action) => string.Join(" ", keys.KeysOf(action));

    /// <summary>Choose a slot, press a key: what the two actions hold afterwards and what the window says.</summary>
    public static TheoryData<KeyAction, int, Key, string, string, KeyAction, string> Choices => new()
    {
        // A free key goes where it was asked.
        { KeyAction.PanUp, 0, Key.I, "I W", "Move the view up: now I", KeyAction.PanDown, "Down S" },
        // A key another action has: the two swap.
        { KeyAction.OrderList, 0, Key.C, "C", "C was for Back to the camp, which now has B", KeyAction.Recenter, "Home B" },
        // Into an empty slot: the other action is left with the empty slot.
        { KeyAction.ZoomIn, 1, Key.P, "Plus P", "which now has none", KeyAction.Pause, "Space" },
        // Esc cancels the wait and binds nothing.
        { KeyAction.Help, 0, Key.Escape, "F1 Question", "Nothing changed", KeyAction.Close, "Escape" },
        // The key the slot already has.
        { KeyAction.Pause, 1, Key.P, "Space P", "Pause and resume already has P", KeyAction.Pause, "Space P" },
        // The close action's Esc is fixed: the click is refused with the reason.
        { KeyAction.Close, 0, Key.Q, "Escape", "Esc always closes the window on top", KeyAction.Close, "Escape" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_key_in_the_settings_binds_swaps_cancels_or_refuses_and_says_which(
        KeyAction action, int slot, Key key, string after, string said, KeyAction other, string otherAfter)
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var window = Window(island);
        var keys = KeyBindings.current;
        window.Choose(action, slot);
        island.host.PressKey(key);

        Assert.Null(window.waiting);
        Assert.False(keys.capturing);
        Assert.Equal(after, Keys(keys, action));
        Assert.Equal(otherAfter, Keys(keys, other));
        Assert.Contains(said, window.status.text);
        // The window stays open: the key was taken for the binding, not for closing it.
        Assert.True(window.sceneObject.activeSelf);
    }

    [Fact]
    public void A_new_key_works_at_once_the_old_one_no_longer_and_the_list_of_keys_shows_it()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var window = Window(island);
        window.Choose(KeyAction.OrderList, 0);
        // The key pressed for the binding opens nothing.
        island.host.PressKey(Key.K);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        island.host.PressKey(Key.Escape);
        Assert.False(window.sceneObject.activeSelf);

        island.host.PressKey(Key.B);
        Assert.False(island.ui.craftTaskPanel.activeSelf);
        island.host.PressKey(Key.K);
        Assert.True(island.ui.craftTaskPanel.activeSelf);

        var keys = island.ui.GetComponentInChildren<ShortcutKeys>(includeInactive: true)!;
        island.host.PressKey(Key.F1);
        Assert.Contains("K: the list of orders", keys.helpWindow.GetComponentInChildren<HelpKeysText>()!.text.text);
    }

    [Fact]
    public void The_speed_and_pause_keys_follow_their_bindings()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var speed = GameSpeed.current;
        island.host.PressKey(Key.Digit2);
        Assert.Equal(2f, speed.factor);
        KeyBindings.current.Bind(KeyAction.Speed4, 0, Key.Digit2);
        island.host.PressKey(Key.Digit2);
        Assert.Equal(4f, speed.factor);
        island.host.PressKey(Key.Space);
        Assert.True(speed.paused);
        island.host.PressKey(Key.P);
        Assert.False(speed.paused);
    }

    [Fact]
    public void The_default_keys_come_back_with_one_button_and_the_settings_forget_the_changes()
    {
        using var island = ScreenIsland.Load(b => b.Item(ResourceType.axe, Vector3.Zero));
        var keys = KeyBindings.current;
        keys.Bind(KeyAction.PanUp, 0, Key.I);
        keys.Bind(KeyAction.OrderList, 1, Key.Tab);
        Assert.True(Settings.HasKey(KeyBindings.Setting));

        Window(island).ResetToDefaults();

        foreach (var (action, defaults) in KeyBindings.Defaults) Assert.Equal(defaults.OfType<Key>(), keys.KeysOf(action));
        Assert.False(Settings.HasKey(KeyBindings.Setting));
    }

    [Fact]
    public void Bindings_are_kept_in_the_settings_and_come_back_in_the_next_session()
    {
        using var folder = new TempDataFolder();
        using (var host = new HeadlessHost(1, folder.path))
        {
            KeyBindings.current.Bind(KeyAction.Recenter, 1, Key.Digit9);
            KeyBindings.current.Bind(KeyAction.OrderList, 0, Key.Home);
        }
        using var next = new HeadlessHost(1, folder.path);
        var keys = KeyBindings.current;
        Assert.Equal("B Digit9", Keys(keys, KeyAction.Recenter));
        Assert.Equal("Home", Keys(keys, KeyAction.OrderList));
        Assert.Equal(0, next.log.warningCount);
    }

    /// <summary>A settings entry as it might be found in the file, and the keys it leaves; every damaged entry logs one line.</summary>
    public static TheoryData<string, KeyAction, string, int> Stored => new()
    {
        { "OrderList=K -", KeyAction.OrderList, "K", 0 },
        { "OrderList=Banana -", KeyAction.OrderList, "B", 1 },
        { "OrderList=K", KeyAction.OrderList, "B", 1 },
        { "OrderList=Escape -", KeyAction.OrderList, "B", 1 },
        { "OrderList=K K", KeyAction.OrderList, "B", 1 },
        { "OrderList=7 -", KeyAction.OrderList, "B", 1 },
        { "Jump=K -;OrderList=K -", KeyAction.OrderList, "K", 1 },
        // A key two actions claim: the second keeps its defaults.
        { "Recenter=B -;OrderList=B -", KeyAction.OrderList, "", 1 },
        { "Close=Q R", KeyAction.Close, "Escape R", 0 },
        { "nonsense;;OrderList=K -", KeyAction.OrderList, "K", 1 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_damaged_entry_in_the_settings_falls_back_to_the_defaults_with_one_log_line(string stored, KeyAction action, string keys, int warnings)
    {
        using var host = new HeadlessHost(1);
        Settings.SetString(KeyBindings.Setting, stored);
        var bindings = KeyBindings.current;
        Assert.Equal(keys, Keys(bindings, action));
        Assert.Equal(warnings, host.log.warningCount);
        // Whatever the file said, no key does two things.
        var all = Enum.GetValues<KeyAction>().SelectMany(bindings.KeysOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
