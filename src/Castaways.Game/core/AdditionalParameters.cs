namespace Castaways.Game;

/// <summary>One tagged parameter of a configuration asset, as the author wrote it.</summary>
[Serializable]
public sealed class AdditionalParameters
{
    public string paramName = string.Empty;
    public string value = string.Empty;

    // The prices read their numbers many times a frame: the text is read once, until it changes.
    [NonSerialized] private Read? _read;

    private sealed record Read(string text, object? number);

    /// <summary><see cref="value"/> as a finite number in the invariant format, boxed; null when it is not one.</summary>
    internal object? Number()
    {
        var read = _read;
        if (read is null || !ReferenceEquals(read.text, value))
            _read = read = new Read(value, TaggedParameters.TryParse(value, out float number) ? number : null);
        return read.number;
    }
}
