namespace Hollowmere.Tests;

public class WorldSignsTests
{
    [Theory]
    [InlineData(0.01f, 0.8f)]
    [InlineData(2f, 2f)]
    public void AFloatingTextGrowsHoldsAndGoesBackToItsPool(float customTime, float hold)
    {
        using var game = TestGame.Bare().Started();
        var data = game.StaticData.MiniAnnouncerData;
        var announcers = game.World.Filter<MiniAnnouncer>();

        game.World.Raise(new MiniAnnouncerCreateRequest { Value = "+5", CustomTime = customTime });
        game.Step();
        var (text, start) = (announcers.First.Get<MiniAnnouncer>(), game.Seconds);
        Assert.Equal("+5", text.Text.Text);
        Assert.True(text.Transform.LocalScale.X < 0.5f);
        game.RunUntil(() => announcers.IsEmpty);

        Assert.Equal(data.ShowDuration + hold + data.HideDuration, game.Seconds - start, 0.05);
        Assert.False(text.Transform.IsActive);
    }
}
