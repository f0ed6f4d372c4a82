/*
 * Feeds the content library broken icons through its overrides, and checks that reading the
 * picture's size gives one error that names the file and, where known, the line.
 */
namespace Hollowmere.Tests;

public sealed class SvgFileTests
{
    /// <summary>
    /// The first text goes wrong on its second line, hence ":2". The last is well-formed XML with
    /// the wrong root, so its error has no line.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'\n  width='4' <rect/>", "icons/Broken.svg:2: ")]
    [InlineData("a drawing", "icons/Broken.svg:1: ")]
    [InlineData("<html/>", "icons/Broken.svg: ")]
    public void AnIconThatIsNotValidSvgIsASlipWithItsFileAndLine(string svg, string place)
    {
        var overrides = new Dictionary<string, string> { ["icons/Broken.svg"] = svg };
        var icon = new ContentLibrary(ShippedContent.Folder, [], overrides).Load<Sprite>("Broken");

        var error = Assert.Single(Assert.Throws<ContentException>(() => Assert.IsType<SvgPicture>(icon).Size).Errors);

        Assert.StartsWith(place, error);
        Assert.Contains("not valid SVG", error);
    }
}
