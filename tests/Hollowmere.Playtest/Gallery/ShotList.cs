/*
 * Pairs the names of pictures with the conditions that set them off, built from small predicates
 * over the save, the open screen, the ads and what the hero carries. Shoot turns each Moment into
 * an enumerator and keeps advancing it during play, so a condition is polled until it first holds
 * and isn't asked again. The delay and the frames of a strip then run on regardless. A condition
 * that is never met leaves its name in the list that Shoot returns.
 */
namespace Hollowmere.Playtest;

/// <summary>What the gallery waits for while the story is played. It only reads.</summary>
public sealed class ShotList(HeadlessGame game)
{
    private readonly FarmView farm = new(game);
    /// <summary>
    /// Looked up once, when the list is built, so the game must be running by then; Shoot starts it
    /// first.
    /// </summary>
    private readonly UiService screens = Service<UiService>.Get();
    private readonly HudService hud = Service<HudService>.Get();
    private readonly DialogBubbleHudElement dialogue = game.Stage.Find<DialogBubbleHudElement>();

    /// <summary>Where the camera stands for the tours, by the name of the picture.</summary>
    public static IEnumerable<(string Name, Vector3 Place)> Places =>
    [
        ("pen", new(-7f, 0f, 2f)), ("workshops", new(10f, 0f, 3f)), ("market", new(2f, 0f, 11f)),
        ("copse", new(-8f, 0f, -13f)), ("yard", new(9f, 0f, -13f)), ("mill", new(-33f, 0f, 4f)),
        ("field", new(-32f, 0f, -11f)), ("corn", new(33f, 0f, -7f)), ("packing", new(32f, 0f, 6f)),
        ("cottages", new(-24f, 0f, 20f)), ("car-park", new(11f, 0f, 25f)), ("fountain", new(34f, 0f, 23f)),
        ("edge-north-west", new(-52f, 0f, 30f)), ("edge-north-east", new(52f, 0f, 30f)),
        ("edge-south-west", new(-47f, 0f, -19f)), ("edge-south-east", new(45f, 0f, -19f)),
    ];

    /// <summary>
    /// A name becomes a file name, so it must differ from the others here and in Strips. Delay
    /// counts from the first poll that succeeds: play-first-sale fires while exactly one order is
    /// complete and is taken 0.5 s later. With no ad up, SecondsToReward &gt; 0f compares null and
    /// is false, so screen-placard-video needs a running countdown, and screen-placard an ad
    /// without one.
    /// </summary>
    public IEnumerable<Moment> Stills =>
    [
        new Still("screen-day", () => IsUp(UiScreenType.DayTransition)) { Delay = 0.4f },
        new Still("screen-gift-closed", () => IsUp(UiScreenType.DayCompleted)),
        new Still("screen-gift-open", () => IsUp(UiScreenType.DayCompleted) && CanLeaveGift()) { Delay = 0.4f },
        new Still("screen-gift-video", () => IsUp(UiScreenType.DayCompleted) && IsPlaying("jeans_gift")),
        new Still("screen-upgrade", () => IsUp(UiScreenType.Upgrade)),
        new Still("screen-upgrades-first", () => IsUp(UiScreenType.AllUpgrades)),
        new Still("screen-wardrobe-first", () => IsUp(UiScreenType.SkinsOutfits)),
        new Still("screen-placard-video", () => game.Host.Outside.Ads.OnScreen?.SecondsToReward > 0f) { Delay = 1.5f },
        new Still("screen-placard", () => game.Host.Outside.Ads.OnScreen is { SecondsToReward: null }) { Delay = 0.6f },
        new Still("hud-dialogue", IsSpeaking),
        new Still("hud-dialogue-pad", () => IsSpeaking() && IsPlaying("buy_sheep")),
        new Still("hud-dialogue-workbench", () => IsSpeaking() && IsPlaying("buy_axe")),
        new Still("hud-quest-hint", () => IsSpeaking() && IsShown(HudElementType.QuestSelection)),
        new Still("hud-guide", () => IsAt("buy_wool_rank")) { Delay = 1.2f },
        new Still("hud-full-stack", () => IsPlayable && farm.Hero.IsFull()) { Delay = 0.6f },
        new Still("hud-bonuses", () => IsPlayable && !game.World.Filter<Bonus>().IsEmpty && IsAt("buy_thread_rank"))
            { Delay = 1f },
        new Still("hud-widgets", () => IsAt("complete_day_4_orders") && farm.CarriedGoods.Any()) { Delay = 4f },
        new Still("play-first-sale", () => game.Save.CompletedOrdersCount == 1) { Delay = 0.5f },
        new Still("play-shearing", () => IsShearing(3)),
        new Still("play-workshop", () => IsAt("collect_thread_items")) { Delay = 1.5f },
        new Still("play-storm", () => IsPlaying("sheep_escape")) { Delay = 4.5f },
        new Still("play-chopping", IsChopping) { Delay = 1.2f },
        new Still("play-mowing", () => IsMowing(4)),
        new Still("play-popping-corn", IsPopping) { Delay = 0.5f },
        new Still("play-finale", () => IsPlaying("repair_fountain_zone")) { Delay = 4.5f },
        new Still("play-finale-words", () => IsSpeaking() && IsPlaying("repair_fountain_zone")),
    ];

    /// <summary>
    /// A strip has fifteen frames, Every seconds apart. strip-storm waits 2.5 s and then steps by
    /// 0.3 s, so it covers about 2.5 s to 6.7 s after its condition holds, labelled 0.00 s to 4.20
    /// s.
    /// </summary>
    public IEnumerable<Moment> Strips =>
    [
        new Strip("strip-walking", () => IsAt("buy_wool_rank") && farm.Money > 0, 0.033f, Hero)
            { Delay = 1.2f, Zoom = 3f },
        new Strip("strip-shears", () => IsShearing(1), 0.1f, Hero),
        new Strip("strip-storm", () => IsPlaying("sheep_escape"), 0.3f, () => game.Find("PenFence"))
            { Delay = 2.5f, Zoom = 1.3f },
        new Strip("strip-axe", IsChopping, 0.08f, Hero) { Zoom = 2.6f },
        new Strip("strip-mower", () => IsMowing(1), 0.1f, Hero),
        new Strip("strip-flame", IsPopping, 0.1f, Hero),
        new Strip("strip-stocking", () => IsAt("fill_rack") && IsNear("WoolStall", 3.2f), 0.1f, Hero),
        new Strip("strip-purchase", () => IsAt("buy_thread_factory") && IsNear("JeansWorkshopPad", 1.4f), 0.2f, Hero),
        new Strip("strip-queue", () => game.Save.CompletedOrdersCount == 5, 0.25f, () => game.Find("WoolStall"))
            { Zoom = 1.5f },
        new Strip("strip-car-parking", () => HasCar(CustomerCarParkingState.ParkingOnPlace), 0.5f, Bay)
            { Delay = 3f, Zoom = 1f },
        new Strip("strip-car-leaving", () => HasCar(CustomerCarParkingState.Leaving), 0.3f, Bay) { Zoom = 1f },
        Helping("wool-gatherer", "WoolGatherer"),
        Helping("wheat-gatherer", "WheatGatherer"),
        Helping("corn-gatherer", "CornGatherer"),
        Helping("porter", "Porter"),
        new Strip("strip-chest", () => screens.CurrentScreenType == UiScreenType.DayCompleted, 0.35f),
        new Strip("strip-roulette", () => IsUp(UiScreenType.SkinsOutfits), 0.4f),
    ];

    /// <summary>
    /// Shoot also waits for this before it breaks into the story for the early tour and before it
    /// stops the trader.
    /// </summary>
    public bool IsPlayable => game.Runtime.IsMainGameplay && screens.CurrentScreen == null
        && game.Host.Outside.Ads.OnScreen == null;

    private Strip Helping(string name, string assistant)
    {
        // Runs as Strips is read, which Shoot does before playing the story, so the assistant's
        // entity must exist by then. Its scene object is asked for only when the strip begins.
        var entity = game.EntityOf(assistant);
        return new Strip($"strip-{name}", IsCarrying, 0.2f, () => entity.Object());

        bool IsCarrying() => IsPlayable && FarmView.StockOf(entity) > 0;
    }

    /// <summary>
    /// Strip calls this once as it begins and then reads Position for every frame, so the close-up
    /// follows a walking hero.
    /// </summary>
    private SceneObject Hero() => farm.Hero.Object();

    private SceneObject Bay() => game.Find("ParkingPlace1");

    /// <summary>
    /// The screen must be current and no longer report IsShowing; strip-chest tests the type alone
    /// and so doesn't wait for that.
    /// </summary>
    private bool IsUp(UiScreenType screen) => screens.CurrentScreenType == screen && !screens.IsShowing(screen);

    private bool IsShown(HudElementType element) => !hud.HasElementHidden(element);

    private bool IsSpeaking() => dialogue.State == DialogBubbleHudElementState.WaitingForContinue;

    /// <summary>
    /// Simply false when no screen or a different one is open.
    /// </summary>
    private bool CanLeaveGift() =>
        screens.CurrentScreen is DayCompletedScreen { ContinueButton: { IsLive: true, CanBeClicked: true } };

    private bool IsPlaying(string sequence) => game.Save.NarrativeProgress.ActiveSequence?.Id == sequence;

    /// <summary>
    /// Includes IsPlayable, so a quest that begins under a screen or an ad counts only once that is
    /// gone. Without a quest, null matches no name.
    /// </summary>
    private bool IsAt(string quest) => IsPlayable && farm.Quest?.Id == quest;

    private bool IsNear(string name, float distance) => farm.DistanceTo(game.Find(name).Position) < distance;

    /// <summary>
    /// Judged by the load: the strip starts at the first wool, the still waits for three.
    /// </summary>
    private bool IsShearing(int wool) => IsAt("collect_wool") && farm.Carried(ItemType.Wool) >= wool;

    private bool IsMowing(int wheat) => IsAt("collect_hay") && farm.Carried(ItemType.Wheat) >= wheat;

    private bool IsChopping() => IsPlayable && farm.Hero.Get<DestructiveObject>().DestroyableObjectEntity.IsAlive;

    /// <summary>
    /// Needs at least two popcorn in hand and a bursting cob nearby, so one that bursts far off
    /// doesn't count.
    /// </summary>
    private bool IsPopping() => IsAt("complete_popcorn_orders")
        && farm.Carried(ItemType.Popcorn) > 1 && farm.All<CornBob>().Any(IsBursting);

    private bool IsBursting(Entity cob) =>
        cob.Get<CornBob>().State == CornBobState.BlowingUp && farm.DistanceTo(cob.Object().Position) < 3f;

    private bool HasCar(CustomerCarParkingState state) =>
        IsPlayable && farm.All<CustomerCar>().Any(car => car.Get<CustomerCar>().State == state);
}
