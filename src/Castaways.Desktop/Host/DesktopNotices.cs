using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// Passes the game's notices (the same ones the screen shows) to the desktop's notifications while
/// the window is not in front and the settings allow it; with the window in front the notice on the
/// screen is enough.
/// </summary>
public static class DesktopNotices
{
    public static void Install(EngineHost host, DesktopNotifier notifier, Func<bool> windowFocused)
        => NoticeFeed.Of(host).posted += text =>
        {
            if (windowFocused() || !SettingSwitch.IsOn(NoticeFeed.DesktopSetting)) return;
            notifier.Send(DesktopNotifier.AppName, text);
        };
}
