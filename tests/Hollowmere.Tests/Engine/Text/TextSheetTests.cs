/*
 * Feeds faulty sheets to TextSheet through the content library's overrides, which stand in for
 * texts/Test.csv, and checks that exactly one error names the right line.
 */
namespace Hollowmere.Tests;

public sealed class TextSheetTests
{
    // The second row's text runs over three lines, so that rows and lines part ways after it.
    private const string Sheet = "key,en,de\nhello,Hello,Hallo\nnote,\"One,\nTwo\nThree\",Eins\n";

    [Theory]
    [InlineData(Sheet + "bye,\"Bye,Tschüss\nend,End,Ende\n", 6, "a quote is not closed")]
    [InlineData(Sheet + "bye,\"Bye\"!,Tschüss\n", 6, "a quote is not closed")]
    [InlineData(Sheet + "hello,Hi,Hallo\n", 6, "'hello' is given twice")]
    [InlineData("key\nhello,Hello\n", 1, "a column for each language")]
    [InlineData("", 1, "a column for each language")]
    public void ASlipIsToldWithTheLineItsRowStartsOn(string sheet, int line, string message)
    {
        var overrides = new Dictionary<string, string> { ["texts/Test.csv"] = sheet };
        var content = new ContentLibrary(ShippedContent.Folder, [], overrides);

        var error = Assert.Single(Assert.Throws<ContentException>(() => new TextSheet(content, "Test")).Errors);

        Assert.StartsWith($"texts/Test.csv:{line}: ", error);
        Assert.Contains(message, error);
    }
}
