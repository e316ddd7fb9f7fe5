namespace Castaways.Game;

/// <summary>An authored asset that cannot be used: names the file and the field, so the author can fix it.</summary>
public sealed class ConfigAssetException : Exception
{
    public ConfigAssetException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {(field.Length == 0 ? "document" : "field '" + field + "'")}: {problem}", inner)
    {
        this.file = file;
        this.field = field;
        this.problem = problem;
    }

    /// <summary>The asset file, as named in the message.</summary>
    public string file { get; }

    /// <summary>The path of the field inside the file ("itemsList[0].fromLevel"); empty for the whole document.</summary>
    public string field { get; }

    public string problem { get; }
}
