namespace Hollowmere.Tests;

/// <summary>Short cuts to situations that would take minutes of play.</summary>
public static class Playing
{
    extension(TestGame game)
    {
        public int Money
        {
            get => game.Farmer().Get<ItemsContainer>().CurrentItemsWallet[ItemType.DollarCurrency];
            set => game.Farmer().Get<ItemsContainer>().SetCount(ItemType.DollarCurrency, value);
        }

        /// <summary>Gives the level a story of these periods, each a mapping in flow style.</summary>
        public TestGame WithStory(params string[] periods) => game.With(
            "scenes/Level1/Story.yaml",
            periods.Aggregate(
                "children:", (text, next) => $"{text}\n- NarrativePeriod: {next.ReplaceLineEndings(" ")}"));

        public void StandAt(string objectName) => game.Find("Hero").Position = game.Find(objectName).Position;

        /// <summary>Whether the interface's click sounds, as it does for a moment after a button is pressed.</summary>
        public bool IsClicking => Service<SoundService>.Get().UiAudioSources.Any(source =>
            source.IsPlaying && game.StaticData.Audio.SoundsLookup[SoundId.UiBrightClick].AudioClipVariants
                .Contains(source.Clip));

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
