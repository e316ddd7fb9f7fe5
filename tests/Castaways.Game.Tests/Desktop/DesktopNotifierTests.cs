using System.Net.Sockets;
using System.Threading.Tasks;
using Castaways.Desktop.Host;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The desktop's notifications: sent over a real session bus to the notification service; silent, in one line, without a bus or a service.</summary>
public class DesktopNotifierTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [BusFact]
    public async Task A_notice_reaches_the_notification_service_on_the_session_bus()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.OnBus(bus.address);
        var lines = new List<string>();
        using var notifier = new DesktopNotifier(bus.address, lines.Add);

        notifier.Send("Castaways", "Axe: level 1");

        var got = await listener.received.Task.WaitAsync(Patience);
        await notifier.sent.WaitAsync(Patience);
        Assert.Equal(("Castaways", DesktopNotifier.DesktopEntry, "Castaways", "Axe: level 1", DesktopNotifier.DesktopEntry, DesktopNotifier.ShowMilliseconds), got);
        Assert.Empty(lines);
        Assert.False(notifier.gaveUp);
    }

    [BusFact]
    public async Task The_same_text_while_its_notice_shows_replaces_it_with_a_count_and_a_new_one_comes_after_it_closed()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.OnBus(bus.address);
        var now = TimeSpan.Zero;
        var lines = new List<string>();
        using var notifier = new DesktopNotifier(bus.address, lines.Add, () => now);

        async Task Send(string body, double atSeconds)
        {
            now = TimeSpan.FromSeconds(atSeconds);
            notifier.Send("Castaways", body);
            await notifier.sent.WaitAsync(Patience);
        }

        await Send("A survivor woke up", 0);
        await Send("A survivor woke up", 1);
        await Send("Axe: level 1", 2);
        await Send("A survivor woke up", 3);
        // Past its showing time the same text is news again.
        await Send("A survivor woke up", 3 + DesktopNotifier.ShowMilliseconds / 1000.0 + 1);
        // Put away by the player: the next one is a notice of its own. A send in between lets the closing arrive first.
        listener.NotificationClosed(listener.notices[^1].id);
        await Send("Axe: level 2", 11);
        await Send("A survivor woke up", 12);

        Assert.Empty(lines);
        Assert.Equal(
        [
            (1u, 0u, "A survivor woke up"),
            (1u, 1u, "A survivor woke up ×2"),
            (2u, 0u, "Axe: level 1"),
            (1u, 1u, "A survivor woke up ×3"),
            (3u, 0u, "A survivor woke up"),
            (4u, 0u, "Axe: level 2"),
            (5u, 0u, "A survivor woke up"),
        ], listener.notices.Select(n => (n.id, n.replaces, n.body)));
        Assert.False(notifier.gaveUp);
    }

    [BusFact]
    public async Task A_click_on_a_notice_of_the_game_tells_it_and_brings_the_window_to_the_front_in_the_next_frame()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.OnBus(bus.address);
        using var notifier = new DesktopNotifier(bus.address, _ => { });
        using var host = GameHost.Open(GameScenes.FirstIsland, 1);
        host.TapComicAway();
        int broughtToFront = 0;
        DesktopNotices.Install(host.engine, notifier, () => false, () => broughtToFront++);
        int clicks = 0;
        var clicked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        notifier.activated += () =>
        {
            clicks++;
            clicked.TrySetResult();
        };

        NoticeFeed.Of(host.engine).Post("Axe: level 1");
        await notifier.sent.WaitAsync(Patience);
        var notice = Assert.Single(listener.notices);
        Assert.Equal([DesktopNotifier.DefaultAction, DesktopNotifier.DefaultActionLabel], notice.actions);

        // Another program's notice, and another action of ours, are none of the game's clicks.
        listener.ActionInvoked(notice.id + 100, DesktopNotifier.DefaultAction);
        listener.ActionInvoked(notice.id, "dismiss");
        listener.ActionInvoked(notice.id, DesktopNotifier.DefaultAction);
        await clicked.Task.WaitAsync(Patience);
        // A send after the signals comes back after all of them were handled.
        notifier.Send("Castaways", "Workbench: level 1");
        await notifier.sent.WaitAsync(Patience);
        host.engine.MakeCurrent();
        Assert.Equal(1, clicks);
        Assert.Equal(0, broughtToFront);
        host.Step();
        Assert.Equal(1, broughtToFront);
        host.Step();
        Assert.Equal(1, broughtToFront);
    }

    [BusFact]
    public async Task A_bus_without_the_notification_service_is_told_in_one_line_and_nothing_more_is_sent()
    {
        using var bus = new PrivateSessionBus();
        var lines = new List<string>();
        using var notifier = new DesktopNotifier(bus.address, lines.Add);

        notifier.Send("Castaways", "Axe: level 1");
        notifier.Send("Castaways", "Workbench: level 1");
        await notifier.sent.WaitAsync(Patience);

        Assert.True(notifier.gaveUp);
        Assert.StartsWith("castaways: desktop notifications are off for this run (", Assert.Single(lines));
    }

    /// <summary>
    /// The game quits while its last notice is on its way: to a bus that never lets it in, or to a
    /// service that never answers. The quit waits neither for the answer's time-out nor fails, and
    /// nothing is sent after it.
    /// </summary>
    [BusTheory]
    [InlineData("the bus")]
    [InlineData("the answer")]
    public async Task Quitting_while_a_notice_waits_for_the_bus_or_its_answer_ends_the_send_without_a_word(string waitsFor)
    {
        using var data = new TempDataFolder();
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.OnBus(bus.address, answers: false);
        // A socket that takes the connection and never answers its greeting.
        using var silentBus = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        var silentPath = Path.Combine(data.path, "bus");
        silentBus.Bind(new UnixDomainSocketEndPoint(silentPath));
        silentBus.Listen();
        var lines = new List<string>();
        var notifier = new DesktopNotifier(waitsFor == "the bus" ? $"unix:path={silentPath}" : bus.address, lines.Add);
        notifier.Send("Castaways", "Axe: level 1");
        using var greeted = waitsFor == "the bus" ? await silentBus.AcceptAsync().WaitAsync(Patience) : null;
        if (greeted is null) await listener.received.Task.WaitAsync(Patience);
        var sending = notifier.sent;

        await Task.Run(notifier.Dispose).WaitAsync(Patience);

        Assert.True(sending.IsCompleted, "the send still waited after the quit");
        await sending;
        notifier.Send("Castaways", "Axe: level 2");
        await notifier.sent.WaitAsync(Patience);
        Assert.Equal(waitsFor == "the bus" ? 0 : 1, listener.notices.Count);
        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }

    public static TheoryData<string?> NoBus => new() { null, "", "unix:path=/nonexistent/castaways-bus" };

    [Theory]
    [MemberData(nameof(NoBus))]
    public async Task Without_a_session_bus_the_game_goes_on_with_one_line(string? address)
    {
        var lines = new List<string>();
        using var notifier = new DesktopNotifier(address, lines.Add);
        notifier.Send("Castaways", "Axe: level 1");
        notifier.Send("Castaways", "Axe: level 2");
        await notifier.sent.WaitAsync(Patience);
        Assert.True(notifier.gaveUp);
        Assert.Single(lines);
    }

    /// <summary>The notices the screen shows go to the desktop only while the window is not in front and the setting is on.</summary>
    [BusTheory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public async Task An_order_done_on_the_island_is_sent_to_the_desktop_only_with_the_window_elsewhere_and_the_setting_on(bool focused, bool settingOn, bool sent)
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.OnBus(bus.address);
        using var notifier = new DesktopNotifier(bus.address, _ => { });
        using var host = GameHost.Open(GameScenes.FirstIsland, 1);
        host.TapComicAway();
        SettingSwitch.Set(NoticeFeed.DesktopSetting, settingOn);
        DesktopNotices.Install(host.engine, notifier, () => focused, () => { });
        host.Step();

        Main.shared!.RequireCraftItem(ResourceType.axe).StartAssembling(0f);
        host.Step(3);
        var shown = Assert.Single(EngineObject.FindObjectOfType<ToastsUI>()!.texts, t => t.Contains(':', StringComparison.Ordinal));
        await notifier.sent.WaitAsync(Patience);
        // The host belongs to the test's thread, which the wait may have left.
        host.engine.MakeCurrent();

        Assert.Equal(sent, listener.received.Task.IsCompleted);
        if (sent) Assert.Equal(shown, (await listener.received.Task).body);
    }
}
