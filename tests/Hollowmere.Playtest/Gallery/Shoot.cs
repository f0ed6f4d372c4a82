using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>Takes the gallery: the story, the finished farm, and the screens that play doesn't open.</summary>
public sealed class Shoot(HeadlessGame game, Album album, GameLanguage language)
{
    private const float SecondsOfTitle = 0.7f;
    private const float SecondsToSettle = 1.2f;
    private const float SecondsOfTrade = 90f;

    /// <summary>Between the stalls and the workshops, in no zone.</summary>
    private static readonly Vector3 OpenGround = new(0f, 0f, -6f);

    private readonly ScriptedPlayer player = new(game, new Habits { BuysEverything = true });
    private readonly List<(string Name, IEnumerator Work)> awaited = [];

    private static UiService Screens => Service<UiService>.Get();

    /// <summary>Returns the names of the moments that never came.</summary>
    public List<string> Run(bool withStrips)
    {
        game.Start();
        Service<LocalizationService>.Get().SetLocalization(language);
        game.Run(SecondsToSettle);

        var (list, farm) = (new ShotList(game), new FarmView(game));
        var moments = withStrips ? list.Stills.Concat(list.Strips) : list.Stills;
        if (!StoryRun.IsStoryOver(game))
        {
            awaited.AddRange(moments.Select(moment => (moment.Name, moment.Capture(album))));
            PlayUntil(() => farm.Quest != null && farm.Money > 0 && list.IsPlayable);
            Tour("early");
            FillDisk();
            PlayUntil(() => StoryRun.IsStoryOver(game));
        }

        PlayUntil(() => game.Stage.Time.FrameCount % 60 == 0 && IsFinished(farm));
        var trader = new ScriptedPlayer(game, new Habits());
        var end = game.Seconds + SecondsOfTrade;
        player.Rest();
        trader.PlayUntil(() => game.Seconds > end && list.IsPlayable);
        trader.Rest();
        AwaitIdling(farm);
        Tour("late");
        Drive(farm, "Handcart", OpenGround);
        Drive(farm, "Tractor", game.Find("Field").Position);
        OpenScreens();
        ComeBackLater();
        return [.. awaited.Select(each => each.Name)];
    }

    private static bool IsFinished(FarmView farm) => farm.Shown<Sellable>().All(pad => pad.Has<BuySheep>());

    private void PlayUntil(Func<bool> isDone) => player.PlayUntil(() =>
    {
        awaited.RemoveAll(each => !each.Work.MoveNext());
        return isDone();
    });

    /// <summary>
    /// A farm tip comes only to a farmer who has stood still for a second outside every zone, which a busy player may
    /// not do once in the whole story. What play left out is awaited once more, standing on open ground for as long as
    /// the wait between two tips.
    /// </summary>
    private void AwaitIdling(FarmView farm)
    {
        if (awaited.Count == 0)
            return;
        var hand = new Hand(game.Stage);
        Do(LegsOf(farm, hand).WalkTo(OpenGround, within: 1f));
        hand.LetGo();
        var end = game.Seconds + Service<RemoteConfigsService>.Get().InterstitialShowDelay + SecondsToSettle;
        game.RunUntil(() =>
        {
            awaited.RemoveAll(each => !each.Work.MoveNext());
            return awaited.Count == 0 || game.Seconds > end;
        }, timeout: float.PositiveInfinity);
    }

    private Legs LegsOf(FarmView farm, Hand hand) => new(game.Stage, farm, hand, new GameRandom(game.Options.Seed));

    private void Tour(string when)
    {
        player.Rest();
        game.Run(SecondsToSettle);
        foreach (var (name, place) in ShotList.Places)
            album.Add($"{when}-{name}", place);
    }

    /// <summary>Shows the notice that progress can't be saved, and then saves again.</summary>
    private void FillDisk()
    {
        var notice = game.Stage.Find<HudService>().Object.Find("SavingTrouble")!;
        game.Disk.IsFull = true;
        game.World.Raise<SaveProgressRequest>();
        game.RunUntil(() => notice.IsActive && notice.Get<CanvasGroup>().Alpha == 1f);
        album.Add("hud-saving-trouble");
        game.Disk.IsFull = false;
        game.World.Raise<SaveProgressRequest>();
        game.RunUntil(() => !notice.IsActive);
    }

    /// <summary>Fetches a machine, drives it to a place and brings it back.</summary>
    private void Drive(FarmView farm, string machine, Vector3 place)
    {
        var hand = new Hand(game.Stage);
        var legs = LegsOf(farm, hand);
        var yard = game.Find($"{machine}Yard");
        bool IsDriving() => !game.World.Filter<ControllingByDriver>().IsEmpty;

        // The legs keep clear of machines, so the last steps are taken by hand.
        var mat = yard.Find("Mount")!.Position;
        Do(legs.Follow(() => mat, () => farm.DistanceTo(mat) < 4f, timeout: 60f));
        game.RunUntil(() =>
        {
            hand.Steer(mat - farm.Position);
            return IsDriving();
        });
        Do(legs.WalkTo(place, within: 1.5f));
        album.Add($"play-{machine.ToLowerInvariant()}");
        Do(legs.Follow(() => yard.Find("Dismount")!.Position, () => !IsDriving()));
        hand.LetGo();
    }

    private void Do(IEnumerable errand)
    {
        foreach (var first in errand)
        {
            game.Host.Outside.Ads.OnScreen?.Close();
            if (first is IEnumerable steps)
                Do(steps);
            else
                game.Step();
        }
    }

    private void OpenScreens()
    {
        var hand = new Hand(game.Stage);
        Open("settings", UiScreenType.Settings);
        Open("no-video", UiScreenType.NoVideoRewardAvailable);
        Open("rate-us", UiScreenType.RateUs);
        Open("notifications", UiScreenType.Notifications);
        Open("wardrobe", UiScreenType.SkinsOutfits);
        Screens.ChangeActiveScreen(UiScreenType.AllUpgrades);
        game.Run(SecondsToSettle);
        foreach (var tab in game.Stage.Find<AllUpgradesScreen>().UpgradeTabs)
        {
            hand.TryClick(tab.TabButton);
            Settle($"upgrades-{tab.TabType.ToString().ToLowerInvariant()}");
        }
    }

    private void Open(string name, UiScreenType screen)
    {
        Screens.ChangeActiveScreen(screen);
        Settle(name);
    }

    private void ComeBackLater()
    {
        game.Host.Quit();
        game.Clock.Now += TimeSpan.FromHours(3);
        game.Launch();
        game.Run(SecondsOfTitle);
        album.Add("screen-title");
        game.RunUntil(() => game.Host.Level != null && Screens.CurrentScreenType == UiScreenType.OfflineReward);
        Settle("offline-reward");
    }

    private void Settle(string screen)
    {
        game.Run(SecondsToSettle);
        album.Add($"screen-{screen}");
    }
}
