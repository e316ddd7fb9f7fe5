namespace Castaways.Engine;

/// <summary>
/// Keeps a <see cref="Text"/> (its own object's, unless <see cref="target"/> is set) showing its
/// <see cref="term"/> in the current language, with the parameters of the nearest
/// <see cref="LocalizationParams"/> above it. A <see cref="secondaryTerm"/> (such as "fontKey")
/// picks the text's font per language. It updates when enabled, when the language changes and when
/// its term or its holder's parameters change.
/// </summary>
public sealed class Localize : Behaviour
{
    private string _term = string.Empty;
    private string? _secondaryTerm;

    public Text? target { get; set; }

    public string term
    {
        get => _term;
        set
        {
            _term = value ?? string.Empty;
            if (isActiveAndEnabled) OnLocalize();
        }
    }

    public string? secondaryTerm
    {
        get => _secondaryTerm;
        set
        {
            _secondaryTerm = value;
            if (isActiveAndEnabled) OnLocalize();
        }
    }

    public void SetTerm(string primary, string? secondary = null)
    {
        _term = primary ?? string.Empty;
        _secondaryTerm = secondary;
        if (isActiveAndEnabled) OnLocalize();
    }

    protected override void OnEnable()
    {
        Localization.textsChanged += OnLocalize;
        OnLocalize();
    }

    protected override void OnDisable() => Localization.textsChanged -= OnLocalize;

    /// <summary>Writes the current translation into the text.</summary>
    public void OnLocalize()
    {
        var text = target ?? GetComponent<Text>();
        if (text is null) return;
        if (_term.Length > 0)
            text.text = Localization.ApplyParameters(Localization.Translate(_term), GetComponentInParent<LocalizationParams>());
        if (!string.IsNullOrEmpty(_secondaryTerm)) text.font = Localization.Translate(_secondaryTerm);
    }
}
