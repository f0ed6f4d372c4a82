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

    [Fact]
    public void TitlesCountOnlyWhatHasLandedAndTheFullSignPulsesOnARefusal()
    {
        using var game = TestGame.Bare("""
            - name: Store
              ItemsContainer: { DeliveredStoredItemsPolicy: Store, ItemsFilter: { Condition: IncludeOnly, ItemTypes: [Wool] } }
              ItemsStorage: { MaxLayoutSize: [1, 2, 1], LayoutItemSize: 0.3, ItemsLimit: 2 }
              children: [{ name: Full, template: Signs/MaxSign }, { name: Filling, template: Signs/FillCounter }]
            """).Started();
        var store = game.EntityOf("Store");
        var (sign, counter) = (game.Find("Full").Get<Label>(), game.Find("Filling").Get<Label>());
        var titles = game.Level.UpdateSystems.Systems.OfType<ItemsStorageStateTitleSystem>().Single();
        game.World.Raise(new FillStorageRequest { TargetStorageEntity = store, ItemsTypes = [ItemType.Wool, ItemType.Wool] });
        game.Step(2);
        var last = store.Get<ItemsStorage>().LinkedEntities[1];

        last.Add<ItemInMovement>();
        titles.Run();
        Assert.Equal((false, "<sprite index=[1]> 1/2"), (sign.IsLive, counter.Text));
        last.Remove<ItemInMovement>();
        titles.Run();
        Assert.Equal((true, "<sprite index=[1]> 2/2"), (sign.IsLive, counter.Text));

        for (var refusal = 0; refusal < 2; refusal++)
        {
            store.Add<NoItemsReceivedEvent>();
            game.Run(0.25f);
            Assert.True(sign.Color.G < 0.1f);
            game.Run(0.3f);
            Assert.Equal(Color.White, sign.Color);
        }
    }
}
