/*
 * Checks the floating "need" hints by standing the hero at a resource or a pad and reading the
 * texts in the world. A missing tool is named at once, a missing good only after a wait, and the
 * language decides where the icon stands. Each test owns its game, and FloatingTexts reads what is
 * on show at that moment.
 */
namespace Hollowmere.Tests;

public sealed class HintTests
{
    [Theory]
    [InlineData("Tree", -1.5f, "Need\u00A0<sprite index=[12]>")]
    [InlineData("WheatField", 0f, "Need\u00A0<sprite index=[13]>")]
    [InlineData("CornPlant", -1.6f, "Need\u00A0<sprite index=[15]>")]
    public void AMissingToolIsMentionedAtOnceButNotInEveryFrame(string place, float z, string hint)
    {
        using var game = TestGame.Bare($"- {{ template: Gathering/{place}, at: [20, 0, 0] }}").Started();

        game.StandAt(20f, z);
        Assert.Equal([hint], FloatingTexts(game));

        game.Run(0.5f);
        // The hero is still there after half a second, and a hint raised in every frame would make
        // this list longer.
        Assert.Equal([hint], FloatingTexts(game));
    }

    [Fact]
    public void AMissingGoodIsMentionedOnlyOnceTheHeroHasLingeredWithNothingLeftToPay()
    {
        using var game = TestGame.Bare("""
            - { template: Pads/BuyWithGoods, at: [20, 0, 0], Openable: true,
                Sellable: { Price: { Wood: 2, DollarCurrency: 3000 } } }
            """).Started();
        var patience = game.Farmer().Get<HintsReceiver>().NotEnoughItemsHintWaitingTime;
        // This is exactly the pad's dollar price, so once the money has drained only wood is
        // lacking, and the wait is measured from there.
        game.Money = 3000;

        game.StandAt(20f, 0f);
        game.RunUntil(() => game.Money == 0);
        game.Run(patience - 0.1f);
        Assert.Empty(FloatingTexts(game));

        game.Run(0.5f);
        Assert.Equal(["Need\u00A0<sprite index=[6]>"], FloatingTexts(game));
    }

    [Theory]
    [InlineData(GameLanguage.Japanese, "<sprite index=[12]>がたりない")]
    [InlineData(GameLanguage.Korean, "<sprite index=[12]>\u00A0부족")]
    [InlineData(GameLanguage.German, "Es fehlt\u00A0<sprite index=[12]>")]
    public void TheMissingToolStandsWhereTheLanguageWantsIt(GameLanguage language, string hint)
    {
        using var game = TestGame.Bare("- { template: Gathering/Tree, at: [20, 0, 0] }").Started();
        // The language has to be set before the hero reaches the tree, as the hint is worded then.
        Service<LocalizationService>.Get().SetLocalization(language);

        game.StandAt(20f, -1.5f);
        Assert.Equal([hint], FloatingTexts(game));
    }

    /// <summary>
    /// Gives one entry per announcer in the world, so comparing whole lists catches repeated hints
    /// too.
    /// </summary>
    private static List<string> FloatingTexts(TestGame game) =>
        game.World.Filter<MiniAnnouncer>().ToList().ConvertAll(each => each.Get<MiniAnnouncer>().Text.Text);
}
