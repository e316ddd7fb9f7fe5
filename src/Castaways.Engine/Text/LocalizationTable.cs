namespace Castaways.Engine;

/// <summary>
/// The game's terms with one translation per language. Loaded from a comma-separated table whose
/// first row names the columns: the term column, then one column per language (such as
/// <c>Term,English,Chinese</c>); every further row is a term and its translations. An empty cell
/// means the term has no translation in that language.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string[]> _terms = new(StringComparer.Ordinal);

    public LocalizationTable(IEnumerable<string> languages)
    {
        this.languages = languages.ToArray();
        if (this.languages.Count == 0) throw new ArgumentException("A terms table needs at least one language.");
        if (this.languages.Distinct(StringComparer.Ordinal).Count() != this.languages.Count)
            throw new ArgumentException("A terms table names a language twice.");
    }

    public IReadOnlyList<string> languages { get; }

    /// <summary>Adds a term with its translations, in the order of <see cref="languages"/>.</summary>
    public void Add(string term, params string[] translations)
    {
        if (string.IsNullOrWhiteSpace(term)) throw new ArgumentException("A term cannot be empty.");
        if (translations.Length > languages.Count)
            throw new ArgumentException($"Term '{term}' has {translations.Length} translations for {languages.Count} languages.");
        if (!_terms.TryAdd(term, Pad(translations))) throw new ArgumentException($"Term '{term}' is in the table twice.");
    }

    /// <summary>The translation of a term in a language, or null when there is none.</summary>
    public string? Find(string term, string language)
    {
        int column = IndexOfLanguage(language);
        if (column < 0 || !_terms.TryGetValue(term, out var row)) return null;
        var text = row[column];
        return text.Length == 0 ? null : text;
    }

    public bool HasLanguage(string language) => IndexOfLanguage(language) >= 0;

    private int IndexOfLanguage(string language)
    {
        for (int i = 0; i < languages.Count; i++)
            if (languages[i] == language) return i;
        return -1;
    }

    private string[] Pad(string[] translations)
    {
        var row = new string[languages.Count];
        for (int i = 0; i < row.Length; i++) row[i] = i < translations.Length ? translations[i] : string.Empty;
        return row;
    }

    /// <summary>Parses a table; errors name <paramref name="source"/> and the line.</summary>
    public static LocalizationTable FromCsv(string text, string source)
    {
        var rows = CsvReader.Read(text, source);
        if (rows.Count == 0) throw new FormatException($"{source}: the terms table is empty.");
        var (_, header) = rows[0];
        if (header.Count < 2) throw new FormatException($"{source}: line 1: the header needs a term column and at least one language.");
        LocalizationTable table;
        try
        {
            table = new LocalizationTable(header.Skip(1).Select(h => h.Trim()));
        }
        catch (ArgumentException ex)
        {
            throw new FormatException($"{source}: line 1: {ex.Message}", ex);
        }
        foreach (var (line, cells) in rows.Skip(1))
        {
            try
            {
                table.Add(cells[0].Trim(), cells.Skip(1).ToArray());
            }
            catch (ArgumentException ex)
            {
                throw new FormatException($"{source}: line {line}: {ex.Message}", ex);
            }
        }
        return table;
    }

    /// <summary>Reads and parses a table file.</summary>
    public static LocalizationTable Load(string path) => FromCsv(File.ReadAllText(path), path);
}
