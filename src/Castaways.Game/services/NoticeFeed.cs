namespace Castaways.Game;

/// <summary>
/// The notices of a host as they are told (an order done, a survivor awake or arrived, a boost
/// ended), for a host that passes them on beyond the window, such as the desktop's notifications.
/// The notices on the screen post here; whatever listens sees each one once, as it is shown.
/// </summary>
public sealed class NoticeFeed
{
    /// <summary>The settings key that lets notices go to the desktop while the window is not in front (1, the default) or not (0).</summary>
    public const string DesktopSetting = "DesktopNotifications";

    public static NoticeFeed Of(EngineHost host) => host.Service<NoticeFeed>();

    /// <summary>Raised on the main thread with each notice's text.</summary>
    public event Action<string>? posted;

    public void Post(string text) => posted?.Invoke(text);
}
