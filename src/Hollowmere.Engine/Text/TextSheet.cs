using Sylvan.Data.Csv;

namespace Hollowmere.Engine;

/// <summary>
/// A table of texts: a row for each key, a column for each language. The first language fills the gaps.
/// </summary>
public sealed class TextSheet
{
    private const string Headings = "the first row heads the column of keys, and then a column for each language";

    private readonly Dictionary<string, string[]> rows = [];
    private readonly string[] languages;
    private int column;

    /// <summary>Reads texts/NAME.csv, in which a backslash and an n stand for a line break.</summary>
    public TextSheet(ContentLibrary content, string name)
        : this($"texts/{name}.csv", content)
    {
    }

    private TextSheet(string file, ContentLibrary content)
        : this(file, content.ReadText(file) ?? throw new ContentException([$"there is no {file}"]))
    {
    }

    private TextSheet(string file, string csv)
    {
        // The line that the row being read starts on: a quoted text may hold line breaks.
        var line = 1;
        try
        {
            using var reader = CsvDataReader.Create(new StringReader(csv), new CsvDataReaderOptions { Delimiter = ',' });
            if (reader.FieldCount < 2)
                throw Fault(file, line, Headings);
            languages = [.. Enumerable.Range(1, reader.FieldCount - 1).Select(reader.GetName)];
            for (line = 2; reader.Read(); line += LinesOf(reader))
            {
                var key = reader.GetString(0);
                string[] texts = [.. languages.Select((_, i) => reader.GetString(i + 1).Replace("\\n", "\n"))];
                if (key.Length > 0 && !rows.TryAdd(key, texts))
                    throw Fault(file, line, $"'{key}' is given twice");
            }
        }
        catch (CsvFormatException exception)
        {
            throw Fault(file, line, exception switch
            {
                CsvInvalidCharacterException => "a quote is not closed, or one inside quotes is not written twice",
                CsvRecordTooLargeException => "this row is too long",
                CsvMissingHeadersException => Headings,
                _ => exception.Message,
            });
        }
    }

    public event Action? LanguageChanged;

    /// <summary>Builds the reader's tables, which the first sheet read would otherwise wait for.</summary>
    public static void ReadyAhead() => _ = new TextSheet("a sheet read ahead", "key,en\nready,Ready");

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

    private static int LinesOf(CsvDataReader row) =>
        1 + Enumerable.Range(0, row.RowFieldCount).Sum(i => row.GetString(i).Count(character => character == '\n'));

    private static ContentException Fault(string file, int line, string message) => new([$"{file}:{line}: {message}"]);
}
