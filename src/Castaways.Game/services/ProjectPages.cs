namespace Castaways.Game;

/// <summary>
/// The pages the game opens: the store page, the privacy terms, the publisher page and the page of
/// the links in texts. Each is a setting; an empty setting opens this project's own page of it, one
/// of the small pages shipped under content/pages beside the program, so every button opens
/// something, with or without a network.
/// </summary>
public static class ProjectPages
{
    /// <summary>The settings that hold the publisher's page and the page behind the links in texts.</summary>
    public const string PublisherPageSetting = "PublisherPageUrl";
    public const string LinkPageSetting = "LinkPageUrl";

    private static readonly Dictionary<string, string> Shipped = new(StringComparer.Ordinal)
    {
        [RateUs.StorePageSetting] = "store.html",
        [GDRP.TermsPageSetting] = "privacy.html",
        [PublisherPageSetting] = "about.html",
        [LinkPageSetting] = "privacy.html",
    };

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "pages");

    /// <summary>The address the setting holds, else the address of the project's own page for it.</summary>
    public static string Address(string setting)
    {
        string address = Settings.GetString(setting).Trim();
        if (address.Length > 0) return address;
        return new Uri(Path.Combine(Folder, Shipped[setting])).AbsoluteUri;
    }

    /// <summary>Opens the page of <paramref name="setting"/>; an address the opener refuses is logged and nothing opens.</summary>
    public static bool Open(string setting)
    {
        string address = Address(setting);
        var shipped = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : null;
        if (shipped is not null && !File.Exists(shipped))
        {
            Debug.LogWarning($"The page {shipped} ('{setting}') is missing beside the program: nothing opens.");
            return false;
        }
        return Application.OpenURL(address);
    }
}
