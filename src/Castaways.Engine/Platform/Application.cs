namespace Castaways.Engine;

/// <summary>The running application as the game sees it: its data folder, focus, quitting and links.</summary>
public static class Application
{
    private static EngineHost Host => EngineHost.Current;

    /// <summary>The data folder (saves, settings, log); empty for a host without one.</summary>
    public static string persistentDataPath => Host.dataFolder ?? string.Empty;

    /// <summary>The folder of the content bundles shipped beside the program.</summary>
    public static string streamingAssetsPath => Host.streamingAssetsFolder;

    public static bool isFocused => Host.isFocused;

    /// <summary>Where the program writes saves off the main thread; null when they are written at once.</summary>
    public static BackgroundFileWriter? fileWriter => Host.fileWriter;

    public static bool isPlaying => true;

    /// <summary>Whether anything draws the frames (see <see cref="EngineHost.drawn"/>).</summary>
    public static bool isDrawn => Host.drawn;

    /// <summary>Asks the host to close after this frame; the behaviours hear <c>OnApplicationQuit</c> first.</summary>
    public static void Quit() => Host.RequestQuit();

    /// <summary>
    /// Opens a web address or a page shipped with the game with the desktop's opener. Only absolute
    /// http and https addresses and file addresses of documents (<see cref="DocumentExtensions"/>) are
    /// accepted; anything else is refused and logged, so that text from elsewhere can never make the
    /// opener start a program.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsOpenable(uri))
        {
            Debug.LogWarning($"Refused to open '{url}': only http and https addresses and pages (.html, .md, .txt) are opened.");
            return false;
        }
        Host.urlOpener(uri);
        return true;
    }

    /// <summary>The kinds of file that a file address may name: pages a browser or viewer shows, never runs.</summary>
    public static readonly IReadOnlyList<string> DocumentExtensions = [".html", ".htm", ".md", ".txt"];

    private static bool IsOpenable(Uri uri)
    {
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.IsFile && !uri.IsUnc
            && DocumentExtensions.Contains(Path.GetExtension(uri.LocalPath).ToLowerInvariant());
    }
}
