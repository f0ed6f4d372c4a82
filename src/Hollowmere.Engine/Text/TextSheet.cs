using Sylvan.Data.Csv;

namespace Hollowmere.Engine;

/// <summary>
/// A table of texts: a row for each key, a column for each language. The first language fills the gaps.
/// </summary>
public sealed class TextSheet
{
    private readonly Dictionary<string, string[]> rows = [];
    private readonly string[] languages;
    private int column;

    /// <summary>Reads texts/NAME.csv, in which a backslash and an n stand for a line break.</summary>
    public TextSheet(ContentLibrary content, string name)
    {
        var file = $"texts/{name}.csv";
        var csv = content.ReadText(file) ?? throw new ContentException([$"there is no {file}"]);
        using var reader = CsvDataReader.Create(new StringReader(csv), new CsvDataReaderOptions { Delimiter = ',' });
        languages = [.. Enumerable.Range(1, reader.FieldCount - 1).Select(reader.GetName)];
        while (reader.Read())
        {
            var key = reader.GetString(0);
            string[] texts = [.. languages.Select((_, i) => reader.GetString(i + 1).Replace("\\n", "\n"))];
            if (key.Length > 0 && !rows.TryAdd(key, texts))
                throw new ContentException([$"{file}:{reader.RowNumber + 1}: '{key}' is given twice"]);
        }
    }

    public event Action? LanguageChanged;

    public IReadOnlyList<string> Languages => languages;

    /// <summary>The texts of every key, in the order of the languages; one that isn't translated is empty.</summary>
    public IReadOnlyDictionary<string, string[]> Rows => rows;

    /// <summary>A code that has no column selects the first language.</summary>
    public string Language
    {
        get => languages[column];
        set
        {
            column = Math.Max(0, Array.IndexOf(languages, value));
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>The text of a key in the current language; null for an unknown key.</summary>
    public string? Find(string key)
    {
        if (!rows.TryGetValue(key, out var texts))
            return null;
        return texts[column].Length > 0 ? texts[column] : texts[0];
    }
}
