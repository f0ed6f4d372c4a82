namespace Hollowmere.Tests;

public sealed class WorldSignsTests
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
    public void ARingShowsOnlyWhileSomethingGrowsBack()
    {
        using var game = TestGame.Bare("- { name: Plant, template: Gathering/CornPlant, at: [20, 0, 0] }").Started();
        var ring = game.Stage.Find<CornIndicatorUiElement>();
        var dial = ring.Object.FindInChildren<CanvasGroup>()!;
        var cobs = game.EntityOf("Plant").Get<Corn>().LinkedCornBobs;
        game.Step();
        Assert.Equal(0f, dial.Alpha);

        ref var cob = ref cobs[0].Get<CornBob>();
        (cob.State, cob.CurrentRecoveryTime) = (CornBobState.Recovering, 0f);
        game.Step(2);
        Assert.Equal(1f, dial.Alpha);
        Assert.Equal((cobs.Count - 1f) / cobs.Count, ring.IndicatorImage.FillAmount, 0.001f);

        game.Run(cob.RecoveryTime + 1f);
        Assert.Equal(0f, dial.Alpha);
    }

    [Fact]
    public void TitlesCountOnlyWhatHasLandedAndTheFullSignPulsesOnARefusal()
    {
        using var game = TestGame.Bare("""
            - name: Store
              ItemsContainer: { DeliveredStoredItemsPolicy: Store,
                  ItemsFilter: { Condition: IncludeOnly, ItemTypes: [Wool] } }
              ItemsStorage: { MaxLayoutSize: [1, 2, 1], LayoutItemSize: 0.3, ItemsLimit: 2 }
              children: [{ name: Full, template: Signs/MaxSign }, { name: Filling, template: Signs/FillCounter }]
            """).Started();
        var store = game.EntityOf("Store");
        var (sign, counter) = (game.Find("Full").Get<Label>(), game.Find("Filling").Get<Label>());
        var titles = game.Level.UpdateSystems.Systems.OfType<ItemsStorageStateTitleSystem>().Single();
        var last = game.World.NewEntity();
        store.Get<ItemsStorage>().Put(game.World.NewEntity());
        store.Get<ItemsStorage>().Put(last);
        store.Get<ItemsContainer>().StoredItemsWallet.IncrementCurrent(2);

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
