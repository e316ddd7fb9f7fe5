namespace Castaways.Game;

/// <summary>One tagged parameter of a configuration asset, as the author wrote it.</summary>
[Serializable]
public sealed class AdditionalParameters
{
    public string paramName = string.Empty;
    public string value = string.Empty;
}
