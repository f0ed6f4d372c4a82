namespace Hollowmere.Tests;

public sealed class HintTests
{
    [Theory]
    [InlineData("Tree", -1.5f, "No <sprite index=[12]>")]
    [InlineData("WheatField", 0f, "No <sprite index=[13]>")]
    [InlineData("CornPlant", -1.6f, "No <sprite index=[15]>")]
    public void AMissingToolIsMentionedAtOnceButNotInEveryFrame(string place, float z, string hint)
    {
        using var game = TestGame.Bare($"- {{ template: Gathering/{place}, at: [20, 0, 0] }}").Started();

        game.StandAt(20f, z);
        Assert.Equal([hint], FloatingTexts(game));

        game.Run(0.5f);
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
        game.Money = 3000;

        game.StandAt(20f, 0f);
        game.RunUntil(() => game.Money == 0);
        game.Run(patience - 0.1f);
        Assert.Empty(FloatingTexts(game));

        game.Run(0.5f);
        Assert.Equal(["No <sprite index=[6]>"], FloatingTexts(game));
    }

    private static List<string> FloatingTexts(TestGame game) =>
        game.World.Filter<MiniAnnouncer>().ToList().ConvertAll(each => each.Get<MiniAnnouncer>().Text.Text);
}
