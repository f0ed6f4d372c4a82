/*
 * Checks rich text parsing, line breaking and the shrinking of labels against a fixed layout. The
 * Sign label is 200 wide and wraps; the tabs sit under an EvenLabels that names three of them.
 * Text is set through Label or a tab, and the results are read from lines, overflow and drawn
 * scale.
 */
namespace Hollowmere.Tests;

public sealed class LabelTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare("""
        - { name: Sign, UiRect: [200, 400], Label: { Wrap: true } }
        - name: Tabs
          UiRect: [630, 100]
          LayoutGroup: Row
          EvenLabels: { Named: [Long, Short, Hidden] }
          children:
            - { name: Long, UiRect: [260, 100], Label: Geschwindigkeit }
            - { name: Short, UiRect: [200, 100], Label: Tempo }
            - { name: Hidden, active: false, UiRect: [100, 100], Label: Geschwindigkeitsbegrenzung }
            - { name: Other, UiRect: [100, 100], Label: Geschwindigkeitsbegrenzung }
        """).Started();

    private Label Label => game.Find("Sign").Get<Label>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A lone &lt; stays text, known tags vanish, and a base letter keeps its combining marks: the
    /// Thai syllable of three code points counts as one character.
    /// </summary>
    [Theory]
    [InlineData("<sprite index=[3]> 1", "#3| |1")]
    [InlineData("<sprite index=12><sprite=0>", "#12|#0")]
    [InlineData("a<b>c</b>", "a|c")]
    [InlineData("1 < 2", "1| |<| |2")]
    [InlineData("ที่e\u0301", "ที่|e\u0301")]
    public void MarkupBecomesWholeCharactersAndSprites(string text, string expected) => Assert.Equal(
        expected,
        string.Join('|', RichText.Parse(text).Select(each => each.IsSprite ? $"#{each.SpriteIndex}" : each.Text)));

    [Fact]
    public void AColourHoldsUntilItIsClosed() =>
        Assert.Equal([null, Color.Red, null], RichText.Parse("a<color=#ff0000>b</color>c").Select(each => each.Color));

    /// <summary>
    /// Besides spaces, the rows cover places where a break is refused: after a hyphen, at a
    /// no-break space and before a Japanese full stop, which takes the character ahead of it down
    /// to the next line. Thai has no spaces between words, and a final line feed adds no empty
    /// line.
    /// </summary>
    [Theory]
    [InlineData("shear the sheep", "shear|the sheep")]
    [InlineData("shear the sheep\nand go", "shear|the sheep|and go")]
    [InlineData("go pop-corn", "go|pop-corn")]
    [InlineData("it is my\u00A0pen", "it is|my\u00A0pen")]
    [InlineData("1\n2\n", "1|2")]
    [InlineData("ひつじのけ。かる", "ひつじの|け。かる")]
    [InlineData("ตัดขนแกะแล้วไปขาย", "ตัดขนแกะ|แล้วไปขาย")]
    public void LinesBreakWhereTheScriptAllows(string text, string expected)
    {
        Label.Text = text;

        Assert.Equal(expected, string.Join('|', Label.Lines));
        Assert.False(Label.Overflows);
    }

    [Fact]
    public void ALongWordShrinksBeforeItOverflows()
    {
        Label.Text = "Geschwindigkeit";
        // Wider than the sign at full size, yet on one line without overflow, so it must have been
        // drawn smaller. The longer word shows that shrinking has a limit.
        Assert.True(Label.PreferredWidth > 200f);
        Assert.Single(Label.Lines);
        Assert.False(Label.Overflows);

        Label.Text = "Geschwindigkeitsbegrenzung";
        Assert.True(Label.Overflows);
    }

    [Fact]
    public void LabelsKeptEvenTakeTheSizeAtWhichTheLongestFitsAndGrowBackWithIt()
    {
        var (longer, shorter) = (game.Find("Tabs/Long").Get<Label>(), game.Find("Tabs/Short").Get<Label>());
        game.Step();
        Assert.InRange(longer.DrawnScale, 0.6f, 0.95f);
        Assert.Equal(longer.DrawnScale, shorter.DrawnScale);
        Assert.False(longer.Overflows);

        longer.Text = "Tempo";
        game.Step();
        // Full scale returns although Hidden and Other still hold a far longer word in 100 pixels:
        // an inactive label and one that is not named do not count.
        Assert.Equal((1f, 1f), (longer.DrawnScale, shorter.DrawnScale));
    }

    [Fact]
    public void FormattedNumbersComeBackAfterOtherText()
    {
        Label.SetText("{0}/{1}", 1, 2);
        // Other text comes between two equal calls, so comparing the numbers with the previous
        // ones is not enough to skip the second.
        Label.Text = "Done";
        Label.SetText("{0}/{1}", 1, 2);

        Assert.Equal("1/2", Label.Text);
    }
}
