/*
 * Looks for faults in the text sheet without showing any text. Faults joins two passes: KeyFaults
 * compares the sheet's keys with those found in the YAML content and in the game assembly's string
 * literals, and FaultsIn goes through the rows once per language. The faults come back as plain
 * sentences, so the caller decides what to do with them. The localization service must be running,
 * because the sheet and fonts are read from it.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;

namespace Hollowmere.Tests;

/// <summary>Holds the text sheet against itself, the fonts, and the keys that content and code ask for.</summary>
public sealed partial class TextLint(TestGame game)
{
    private static LocalizationService Texts => Service<LocalizationService>.Get();

    /// <summary>
    /// Needs at least one dot, and group 1 holds the part before the first: "ui.level_short" gives
    /// "ui", while "ui" alone doesn't match.
    /// </summary>
    [GeneratedRegex(@"^([a-z]+)(\.[a-z0-9_]+)+$")]
    private static partial Regex Key { get; }

    /// <summary>
    /// The closing bracket is optional, so that a placeholder or tag left open is still caught and
    /// differs from the English.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}?|<[^>]*>?")]
    private static partial Regex Markup { get; }

    public List<string> Faults() => [.. KeyFaults(), .. Enum.GetValues<GameLanguage>().SelectMany(FaultsIn)];

    private static IEnumerable<string> FaultsIn(GameLanguage language)
    {
        // A language that the sheet lacks gives -1, for which ElementAtOrDefault returns null, so
        // all its rows are reported as not translated. A row that is too short ends the same way.
        var column = Texts.Sheet.Languages.ToList().IndexOf(language.Code());
        var font = Texts.LocalizationData.TryGetFontData(language)!.FontAsset;
        foreach (var (key, texts) in Texts.Sheet.Rows)
        {
            var (text, place) = (texts.ElementAtOrDefault(column), $"{key} ({language.Code()})");
            if (string.IsNullOrWhiteSpace(text))
            {
                yield return $"{place} is not translated";
                continue;
            }

            // MarkupOf sorts what it finds, so a translation may reorder its placeholders but not
            // drop, add or change one.
            if (!MarkupOf(text).SequenceEqual(MarkupOf(texts[0])))
                yield return $"{place} differs from the English in its placeholders or tags";
            if (text.Contains('\''))
                yield return $"{place} has a straight apostrophe, where the sheet writes ’";
            foreach (var rune in text.EnumerateRunes().Where(rune => IsDrawn(rune) && !font.Has(rune.Value)))
                yield return $"{place} has U+{rune.Value:X4}, which no listed font has";
        }
    }

    private static IEnumerable<string> MarkupOf(string text) => Markup.Matches(text).Select(each => each.Value).Order();

    private static bool IsDrawn(Rune rune) => rune.Value is not ('\n' or '\u200B');

    /// <summary>
    /// Collects the scalar values at any depth. Names of members are not collected, so a key
    /// written as a name doesn't count as used.
    /// </summary>
    private static IEnumerable<string> ValuesIn(ContentNode node) =>
        node.Text != null
            ? [node.Text]
            : (node.Items ?? node.Members?.Values.AsEnumerable() ?? []).SelectMany(ValuesIn);

    private static IEnumerable<string> LiteralsInCode()
    {
        using var assembly = new PEReader(File.OpenRead(typeof(LocalizationService).Assembly.Location));
        var metadata = assembly.GetMetadataReader();
        // Offset 0 of the user string heap is its empty entry, so the walk starts at 1 and ends
        // when the next handle is nil.
        for (var next = MetadataTokens.UserStringHandle(1); !next.IsNil; next = metadata.GetNextHandle(next))
            yield return metadata.GetUserString(next);
    }

    /// <summary>Any value that looks like a key and begins as some row of the sheet does is taken for one.</summary>
    private IEnumerable<string> KeyFaults()
    {
        var keys = Texts.Sheet.Rows.Keys;
        var groups = keys.Select(key => key.Split('.')[0]).ToHashSet();
        // A value that doesn't match leaves group 1 empty and drops out, as does a dotted name
        // whose first part begins no key.
        var used = ValuesInContent().Concat(LiteralsInCode())
            .Where(value => groups.Contains(Key.Match(value).Groups[1].Value)).ToList();
        // Except also removes duplicates, so a missing key is reported once however often it is
        // used.
        return used.Except(keys).Select(key => $"{key} is missing")
            .Concat(keys.Except(used).Select(key => $"{key} is never used"));
    }

    private IEnumerable<string> ValuesInContent()
    {
        var content = game.Stage.Content;
        return Directory.EnumerateFiles(content.Folder, "*.yaml", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(content.Folder, path))
            .SelectMany(file => ValuesIn(ContentNode.Parse(file, content.ReadText(file)!)));
    }
}
