/*
 * Runs TextLint and TextFitting in two ways: on the shipped sheet, where they must find nothing,
 * and on sheets with planted faults, where they must find those. The second kind shows that an
 * empty result means something. StartWithSheet edits the sheet's text in memory and starts the
 * game with it, while the other tests start the game as shipped through Started.
 */
using System.Text.RegularExpressions;

namespace Hollowmere.Tests;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Serves both as the path below the shipped content folder and as the name under which the
    /// edited text replaces the file.
    /// </summary>
    private const string Sheet = "texts/Localization.csv";

    /// <summary>
    /// xUnit makes a new instance for each test case, so an edited sheet or a changed screen size
    /// never reaches another case.
    /// </summary>
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSheetIsSound() => AssertNone(new TextLint(game.Started()).Faults());

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EveryTextFitsInEveryLanguage(int width, int height)
    {
        game.Options = game.Options with { ScreenSize = new Vector2(width, height) };
        var fitting = new TextFitting(game.Started());

        // Must run before UntriedKeys is read, since it fills the set of tried English texts that
        // the keys are compared with.
        AssertNone(fitting.Faults());

        // Reminders are shown by the system.
        AssertNone(fitting.UntriedKeys.Where(key => !key.StartsWith("reminder.", StringComparison.Ordinal)));
        // Comes last, to include what was logged while the texts were tried.
        AssertNone(game.Warnings.Concat(game.Errors));
    }

    [Fact]
    public void FaultsInTheSheetAreFound()
    {
        // Seven edits make eight faults, since the renamed key is both missing under its old name
        // and unused under its new one. The comma after "ui.level" keeps the pattern off
        // "ui.level_short".
        StartWithSheet(
            (@"^pad\.pen,", "pad.pens,"),
            (@"^ui\.level,.*\n", ""),
            (@"^(ui\.music,Music,)[^,]*", "$1"),
            (@"^(ui\.day,.*?\{0\}.*?)\{0\}", "$1{1}"),
            (@"^(say\.mower,.*)<sprite=13>", "$1<sprite=12>"),
            (@"^(ui\.sounds,)", "$1\u0F40"),
            (@"^(ui\.shepherd,)", "$1Old '"));

        // The whole list is compared, so a fault in the shipped sheet would fail this test as
        // well.
        Assert.Equal(
            [
                "pad.pen is missing",
                "pad.pens is never used",
                "say.mower (my) differs from the English in its placeholders or tags",
                "ui.day (ru) differs from the English in its placeholders or tags",
                "ui.level is missing",
                "ui.music (ru) is not translated",
                "ui.shepherd (en) has a straight apostrophe, where the sheet writes ’",
                "ui.sounds (en) has U+0F40, which no listed font has",
            ],
            new TextLint(game).Faults().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TextsThatAreTooLongAreFoundWhereverTheyShow()
    {
        string[] keys =
        [
            "ui.tagline", "ui.day", "ui.get", "ui.spin", "ui.capacity", "ad.night.text", "ad.banner.away", "pad.mill",
            "upgrade.popper", "quest.buy_skin", "say.finale.3",
        ];
        var padding = string.Concat(Enumerable.Repeat(" and so on", 20));
        // A row becomes key, "Fine", then the key followed by 200 characters of padding. The
        // English fits, so the fault shows only if the second language is tried, and the key
        // within the text tells which label failed.
        StartWithSheet([.. keys.Select(key => ($"^{key},.*", $"{key},Fine,{key}{padding}"))]);

        var faults = new TextFitting(game).Faults();

        // Case is ignored because some labels show their text in capitals.
        Assert.All(keys, key =>
            Assert.Contains(faults, fault => fault.Contains(key, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// The first case turns a no-break space into a plain one, so that a Russian line can end on
    /// "из". The second strips the zero-width spaces from a Japanese text, which may then break in
    /// the middle of a phrase.
    /// </summary>
    [Theory]
    [InlineData(@"^(say\.milk,.*)из\u00A0пшеницы", "$1из пшеницы", "\"Знаю корову", "on a preposition")]
    [InlineData(@"(?<=^ui\.notifications\.text,.*)\u200B", "", "\"羊毛が", "inside a phrase")]
    public void ALineThatAReaderStumblesOnIsFound(string pattern, string replacement, string text, string fault)
    {
        StartWithSheet((pattern, replacement));

        // A fault opens with the label's text in quotes, which is why the expected beginnings
        // include the quote.
        Assert.Contains(new TextFitting(game).Faults(), each =>
            each.StartsWith(text, StringComparison.Ordinal) && each.Contains(fault, StringComparison.Ordinal));
    }

    // Assert.Empty would cut the list short.
    private static void AssertNone(IEnumerable<string> faults) => Assert.True(!faults.Any(), string.Join('\n', faults));

    /// <summary>
    /// Each edit works on the result of the one before. Multiline lets ^ match at every row, and
    /// since a dot doesn't match a line feed, .* stays within its line.
    /// </summary>
    private void StartWithSheet(params (string Pattern, string Replacement)[] edits) => game
        .With(Sheet, edits.Aggregate(
            File.ReadAllText(Path.Combine(ShippedContent.Folder, Sheet)),
            (sheet, edit) => Regex.Replace(sheet, edit.Pattern, edit.Replacement, RegexOptions.Multiline)))
        .Start();
}
