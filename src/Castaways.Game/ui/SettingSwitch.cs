namespace Castaways.Game;

/// <summary>A settings button that turns one on-or-off setting over, its caption saying which it is.</summary>
public sealed class SettingSwitch : Behaviour
{
    public string key = string.Empty;
    public string onTerm = string.Empty;
    public string offTerm = string.Empty;
    public Text caption = null!;

    /// <summary>Whether the setting <paramref name="key"/> is on; a setting never touched is.</summary>
    public static bool IsOn(string key) => Settings.GetInt(key, 1) != 0;

    public static void Set(string key, bool on)
    {
        Settings.SetInt(key, on ? 1 : 0);
        Settings.Save();
    }

    public void OnClick()
    {
        Set(key, !IsOn(key));
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh() => caption.text = UiTerms.Translate(IsOn(key) ? onTerm : offTerm);
}
