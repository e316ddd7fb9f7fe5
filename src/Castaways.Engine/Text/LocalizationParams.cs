namespace Castaways.Engine;

/// <summary>
/// Named parameters for the <see cref="Localize"/> texts at and below its object (a panel that
/// shows counts). Setting a value refreshes those texts at once.
/// </summary>
public sealed class LocalizationParams : Behaviour
{
    private readonly Dictionary<string, (string value, bool localize)> _values = new(StringComparer.Ordinal);

    /// <summary>Sets a parameter; with <paramref name="localize"/> the value is translated as a term (numbers stay as they are).</summary>
    public void SetParameterValue(string name, string value, bool localize = true)
    {
        _values[name] = (value, localize);
        foreach (var l in sceneObject.GetComponentsInChildren<Localize>(includeInactive: true))
            if (l.GetComponentInParent<LocalizationParams>() == this) l.OnLocalize();
    }

    internal bool TryGet(string name, out (string value, bool localize) entry) => _values.TryGetValue(name, out entry);
}
