/*
 * Covers the signs that hang in the world: floating texts, the sign and counter of a store, and
 * the ring over a growing plant. Each test builds a small scene, changes components or raises a
 * request in the ECS world, steps the game and reads the resulting labels and transforms. Nothing
 * is shared but the Store scene text. Changes made by hand show only after a frame or a direct run
 * of the system concerned.
 */
namespace Hollowmere.Tests;

public sealed class WorldSignsTests
{
    /// <summary>A stack of two, with its full sign and its counter.</summary>
    private const string Store = """
        - name: Store
          ItemsContainer: { DeliveredStoredItemsPolicy: Store,
              ItemsFilter: { Condition: IncludeOnly, ItemTypes: [Wool] } }
          ItemsStorage: { MaxLayoutSize: [1, 2, 1], LayoutItemSize: 0.3, ItemsLimit: 2 }
          children: [{ name: Full, template: Signs/MaxSign }, { name: Filling, template: Signs/FillCounter }]
        """;

    /// <summary>
    /// A custom time of 0.01 is too short to read and is held for 0.8 seconds instead, while 2 is
    /// used as given. Show and hide durations come on top of the hold.
    /// </summary>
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
        // The component is kept in a variable because its entity is gone by the end, when the
        // transform must still be at hand to show that it was switched off.
        var (text, start) = (announcers.First.Get<MiniAnnouncer>(), game.Seconds);
        Assert.Equal("+5", text.Text.Text);
        Assert.True(text.Transform.LocalScale.X < 0.5f);
        game.RunUntil(() => announcers.IsEmpty);

        Assert.Equal(data.ShowDuration + hold + data.HideDuration, game.Seconds - start, 0.05);
        Assert.False(text.Transform.IsActive);
    }

    [Fact]
    public void CountsAtOnePlaceAddUpInOneTextThatKeepsAboveAFullStacksSign()
    {
        using var game = TestGame.Bare(Store).Started();
        var store = game.EntityOf("Store");
        // Storage and wallet are separate records of the same goods, so both are filled by hand,
        // and the event then tells the signs that the limit has been reached.
        store.Get<ItemsStorage>().Put(game.World.NewEntity());
        store.Get<ItemsStorage>().Put(game.World.NewEntity());
        store.Get<ItemsContainer>().StoredItemsWallet.IncrementCurrent(2);
        game.World.Raise(new ItemsContainerLimitChangedEvent { ContainerEntity = store });
        game.Step();
        var sign = game.Find("Full");
        Assert.True(sign.IsActive);

        // Asked for where the sign is, one after another, as items reach the farmer.
        var place = sign.Position - game.StaticData.MiniAnnouncerData.Offset;
        // The announcer's offset was taken off the sign's position above, so the text would land
        // right on the sign if nothing moved it aside.
        var announcers = game.World.Filter<MiniAnnouncer>();
        game.World.Raise(new MiniAnnouncerCreateRequest { TargetPosition = place, Value = "+1" });
        game.Step();
        // The text grows from a small scale, and its measured size holds only at full scale.
        game.RunUntil(() => announcers.First.Get<MiniAnnouncer>().Transform.LocalScale.X >= 1f, timeout: 1f);
        var count = announcers.First.Get<MiniAnnouncer>();
        // Overlap is judged as the camera sees it: the distance between text and sign is split
        // along the camera's right and up axes. The label's own rise is in canvas units and is
        // turned into metres first.
        var camera = game.Runtime.MainCamera.Object.Rotation;
        var risen = count.Text.Object.LocalPosition.Y / Canvas.UnitsPerMetre;
        var apart = count.Transform.Position + Geometry.Up * risen - sign.Position;
        var (across, above) = (MathF.Abs(Vector3.Dot(apart, camera.Rotate(Geometry.Right))),
            Vector3.Dot(apart, camera.Rotate(Geometry.Up)));
        // Half the sum of both sizes is the least distance between centres at which two boxes do
        // not overlap. Being clear along one axis is enough, with a centimetre of slack upwards.
        var room = (SizeOf(count.Text) + SizeOf(sign.Get<Label>())) / 2f;
        Assert.True(across >= room.X || above >= room.Y - 0.01f, $"{across} across and {above} above");

        // With the first request this makes three times +1, which merge into +3. The value with a
        // sprite comes between them, yet stays a text of its own and does not break the adding up.
        foreach (var value in new[] { "+1", "+10 <sprite=0>", "+1" })
        {
            game.World.Raise(new MiniAnnouncerCreateRequest { TargetPosition = place, Value = value });
            game.Step(5);
        }
        Assert.Equal(
            ["+10 <sprite=0>", "+3"],
            announcers.ToList().Select(each => each.Get<MiniAnnouncer>().Text.Text).Order(StringComparer.Ordinal));

        static Vector2 SizeOf(Label label) => new Vector2(label.PreferredWidth, label.LineHeight) / Canvas.UnitsPerMetre;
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

        // Taken by reference so that the new state is written into the component itself; a copy
        // would leave the plant fully grown.
        ref var cob = ref cobs[0].Get<CornBob>();
        (cob.State, cob.CurrentRecoveryTime) = (CornBobState.Recovering, 0f);
        game.Step(2);
        Assert.Equal(1f, dial.Alpha);
        // One cob at zero recovery leaves the others counting in full: with four cobs the ring
        // would stand at 3/4.
        Assert.Equal((cobs.Count - 1f) / cobs.Count, ring.IndicatorImage.FillAmount, 0.001f);

        game.Run(cob.RecoveryTime + 1f);
        Assert.Equal(0f, dial.Alpha);
    }

    [Fact]
    public void TitlesCountOnlyWhatHasLandedAndTheFullSignPulsesOnARefusal()
    {
        using var game = TestGame.Bare(Store).Started();
        var store = game.EntityOf("Store");
        var (sign, counter) = (game.Find("Full").Get<Label>(), game.Find("Filling").Get<Label>());
        var titles = game.Level.UpdateSystems.Systems.OfType<ItemsStorageStateTitleSystem>().Single();
        var last = game.World.NewEntity();
        store.Get<ItemsStorage>().Put(game.World.NewEntity());
        store.Get<ItemsStorage>().Put(last);
        store.Get<ItemsContainer>().StoredItemsWallet.IncrementCurrent(2);

        // The wallet already says two, but an item still in flight is left out, so the counter
        // reads 1/2 and the full sign stays off. Running the system directly keeps the rest of the
        // frame from interfering.
        last.Add<ItemInMovement>();
        titles.Run();
        Assert.Equal((false, "<sprite index=[1]> 1/2"), (sign.IsLive, counter.Text));
        last.Remove<ItemInMovement>();
        titles.Run();
        Assert.Equal((true, "<sprite index=[1]> 2/2"), (sign.IsLive, counter.Text));

        // The sign must be red a quarter of a second after the refusal and white again by 0.55
        // seconds. The second round shows that the pulse can be played anew.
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
