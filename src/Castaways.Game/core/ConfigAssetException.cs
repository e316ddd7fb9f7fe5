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

    /// <summary>
    /// A file that cannot be read, or that its own parser refused: <paramref name="inner"/> says why,
    /// and the file is named once even when the parser's message already starts with it.
    /// </summary>
    public static ConfigAssetException Unreadable(string file, Exception inner)
    {
        string prefix = file + ": ";
        string problem = inner.Message.StartsWith(prefix, StringComparison.Ordinal) ? inner.Message[prefix.Length..] : inner.Message;
        return new ConfigAssetException(file, string.Empty, problem, inner);
    }

    /// <summary>The asset file, as named in the message.</summary>
    public string file { get; }

    /// <summary>The path of the field inside the file ("itemsList[0].fromLevel"); empty for the whole document.</summary>
    public string field { get; }

    public string problem { get; }
}
