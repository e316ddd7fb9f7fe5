namespace Castaways.Engine;

/// <summary>The localization of one host: its table, the current language and the global parameters.</summary>
public sealed class LocalizationState
{
    internal readonly Dictionary<string, (string value, bool localize)> globalParameters = new(StringComparer.Ordinal);

    public LocalizationTable? table { get; internal set; }

    public string currentLanguage { get; internal set; } = string.Empty;

    /// <summary>The game's listeners: the language or the table changed.</summary>
    internal event Action? languageChanged;

    /// <summary>The localized texts: something they show changed (the language, the table or a global parameter).</summary>
    internal event Action? textsChanged;

    internal void RaiseLanguageChanged()
    {
        Raise(ref textsChanged);
        Raise(ref languageChanged);
    }

    internal void RaiseTextsChanged() => Raise(ref textsChanged);

    private static void Raise(ref Action? handlers)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            var h = (Action)d;
            // A handler of an object destroyed without unsubscribing is dropped, not called.
            if (h.Target is EngineObject owner && owner.IsDestroyed)
            {
                handlers -= h;
                continue;
            }
            if (h.Target is Behaviour b && b.IsAttached) b.sceneObject.host.Call(b, _ => h());
            else h();
        }
    }
}
