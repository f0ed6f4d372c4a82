namespace Hollowmere.Tests;

public sealed class HudTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();

    private static HudService Hud => Service<HudService>.Get();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("show hide", false)]
    [InlineData("show hide show", true)]
    [InlineData("show wait hide show", true)]
    [InlineData("show wait hide show hide", false)]
    public void TheLastRequestDuringAnAnimationCounts(string requests, bool endsShown)
    {
        game.Start();
        var element = Hud.Object.Find("QuestSelection")!;

        foreach (var request in requests.Split(' '))
        {
            if (request == "show")
                Hud.ShowHudElement(HudElementType.QuestSelection);
            else if (request == "hide")
                Hud.HideHudElement(HudElementType.QuestSelection);
            game.Run(request == "wait" ? 1f : 0.03f);
            Assert.True(element.IsActive);
        }
        game.Run(1f);

        Assert.Equal((endsShown, endsShown ? 1f : 0f), (element.IsActive, element.Get<CanvasGroup>().Alpha));
    }
}
