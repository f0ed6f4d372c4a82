namespace Hollowmere.Tests;

/// <summary>Short cuts to situations that would take minutes of play.</summary>
public static class Playing
{
    extension(TestGame game)
    {
        public Entity Hero => game.EntityOf("Hero");

        public int Money
        {
            get => game.Hero.Get<ItemsContainer>().CurrentItemsWallet[ItemType.DollarCurrency];
            set => game.Hero.Get<ItemsContainer>().SetCount(ItemType.DollarCurrency, value);
        }

        /// <summary>Gives the level a story of these periods, each a mapping in flow style.</summary>
        public TestGame WithStory(params string[] periods) => game.With(
            "scenes/Level1/Story.yaml",
            "children:\n" + string.Concat(periods.Select(period => $"  - NarrativePeriod: {period.ReplaceLineEndings(" ")}\n")));

        public void StandAt(string objectName) => game.Find("Hero").Position = game.Find(objectName).Position;

        /// <summary>Sends new items flying to a holder, as if the hero had gathered them.</summary>
        public void Give(Entity holder, ItemType type, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var item = game.Level.Factory.Produce(game.StaticData.Items[type].PrefabId, holder.Object().Position);
                game.World.Raise(new TransferItemRequest
                {
                    SourceItemEntity = item.Entity,
                    TargetContainerEntity = holder,
                    CarrierType = holder.Get<ItemsContainer>().CarriersWhichCanPut[0],
                });
            }
        }

        /// <summary>Opens a screen and lets it settle.</summary>
        public T Open<T>() where T : UiScreen
        {
            var screen = game.Stage.Find<T>();
            Service<UiService>.Get().ChangeActiveScreen(screen.ScreenType);
            game.Run(1f);
            return screen;
        }
    }
}
