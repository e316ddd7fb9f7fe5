using Castaways.Game;
using Raylib_cs;

namespace Castaways.Desktop.Host;

/// <summary>
/// Passes the game's notices (the same ones the screen shows) to the desktop's notifications while
/// the window is not in front and the settings allow it; with the window in front the notice on the
/// screen is enough. A click on one brings the window to the front, on the main thread at the start
/// of the next frame.
/// </summary>
public static class DesktopNotices
{
    public static void Install(EngineHost host, DesktopNotifier notifier, Func<bool> windowFocused, Action bringToFront)
    {
        NoticeFeed.Of(host).posted += text =>
        {
            if (windowFocused() || !SettingSwitch.IsOn(NoticeFeed.DesktopSetting)) return;
            notifier.Send(DesktopNotifier.AppName, text);
        };
        int clicked = 0;
        notifier.activated += () => System.Threading.Interlocked.Exchange(ref clicked, 1);
        host.AddSystem(FramePhase.BeforeUpdate, () =>
        {
            if (System.Threading.Interlocked.Exchange(ref clicked, 0) == 1) bringToFront();
        });
    }

    /// <summary>Shows the game's window again (a minimised one too) and gives it the focus.</summary>
    public static void BringWindowToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }
}
