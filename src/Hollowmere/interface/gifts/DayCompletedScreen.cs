/*
 * Runs the gift screen from the offer to the opened chest. Show lines up the cards and, for a paid
 * gift, schedules the button that declines it. Claim and Decline answer by raising a Gift entity,
 * and while one exists there is no offer, so a second tap does nothing. OnFrame waits until that
 * entity is marked as claimed, then removes it and opens the chest. The two flags tell Hide which
 * animation fits and tell the rest whether an answer is still due.
 */
namespace Hollowmere;

/// <summary>Offers the active gift's chest, for free or for a video, and opens it once it has been claimed.</summary>
[Requires(typeof(Animator))]
public sealed class DayCompletedScreen : UiScreenWithAnimation, IPerFrame, IContentLoaded
{
    private const float AdsIconWidth = 80f;
    private const float MinLabelWidth = 200f;
    private const float MaxLabelWidth = 700f;
    private const float NoThanksDelay = 3f;
    private const float NoThanksAlpha = 0.7f;

    /// <summary>The sounds of the events that the chest's clips report.</summary>
    private static readonly Dictionary<string, int> ChestSounds = new()
    {
        ["OnChestIntro"] = SoundId.UiChestIntro,
        ["OnChestTouchGround"] = SoundId.UiChestTouchGround,
        ["OnChestStartOpen"] = SoundId.UiChestOpen,
        ["OnChestAfterOpen"] = SoundId.UiChestAfterOpen,
    };

    private Filter claims = null!;
    private Tween? showNoTnxButtonTween;
    private bool isShow;
    private bool isOpen;

    public required Button GetRewardButton { get; init; }
    public required Label GetRewardLabel { get; init; }
    public required Image AdsIcon { get; init; }
    public required AdsButton AdsButton { get; init; }
    public required Button NoTnxButton { get; init; }
    public required CanvasGroup NoTnxCanvasGroup { get; init; }
    public required Button ContinueButton { get; init; }
    public required GiftCards Cards { get; init; }

    public override UiScreenType ScreenType => UiScreenType.DayCompleted;

    /// <summary>The gift, for as long as the player hasn't answered.</summary>
    private NarrativeGift? Offer => isShow && !isOpen && claims.IsEmpty ? SaveData.NarrativeProgress.ActiveGift : null;

    public override float Show()
    {
        var duration = base.Show();
        var gift = SaveData.NarrativeProgress.ActiveGift!;
        (isShow, isOpen) = (true, false);
        Cards.LineUp(gift.GiftData);
        DressClaimButton(isPaid: !gift.IsFree);

        WithdrawNoThanks();
        NoTnxCanvasGroup.Alpha = 0f;
        // Only a paid gift can be declined. The wait counts from the end of the base show: if that
        // takes 0.5 seconds, the fade starts at 3.5 and the button accepts taps from 3.75.
        if (!gift.IsFree)
        {
            showNoTnxButtonTween = Stage.Tweens.Sequence(Object)
                .Insert(duration + NoThanksDelay, Motion.Fade(NoTnxCanvasGroup, NoThanksAlpha, 0.25f))
                .OnComplete(() => NoTnxButton.IsInteractable = true);
        }
        return duration;
    }

    public override float Hide()
    {
        isShow = false;
        // An unopened chest leaves with the base animation. An opened one has its own state, so
        // the time returned comes from that clip's length plus the margin.
        if (!isOpen)
            return base.Hide();
        Animator.CrossFade(Animator.Hash("HideOpen"), 0f);
        return Animator.GetClipLength("OpenHide") + HideMargin;
    }

    /// <summary>The animator is read first. A controller that failed to load has been reported where it is.</summary>
    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Animator.Controller is not { } controller)
            return;
        // PlayChestSound looks events up without a fallback, so an unknown name would throw during
        // play. Checking every state here reports it at load instead.
        foreach (var (name, state) in controller.States)
        {
            foreach (var clipEvent in state.Events.Values.Where(each => !ChestSounds.ContainsKey(each)))
            {
                binder.Error(
                    node, $"clips/{controller.AssetName} reports '{clipEvent}' in {name}, which is no chest event");
            }
        }
    }

    public void OnFrame()
    {
        // A paid claim exists from the tap on but isn't marked yet, so the screen keeps waiting
        // here until the mark is set.
        if (!isShow || claims.IsEmpty || !claims.First.Get<Gift>().IsClaim)
            return;
        // Removing the component empties the filter, so the chest opens once per claim.
        claims.First.Remove<Gift>();
        OpenChest();
    }

    protected override void OnLevelStart() => claims = World.Filter<Gift>();

    protected override void OnWake()
    {
        GetRewardButton.Clicked += Claim;
        NoTnxButton.Clicked += Decline;
        ContinueButton.Clicked += () => UiService.HideActiveScreen();
        Animator.ClipEvent += PlayChestSound;
    }

    protected override void OnDisable()
    {
        Cards.Clear();
        WithdrawNoThanks();
        if (IsInited)
            claims.First.Remove<Gift>();
    }

    private void DressClaimButton(bool isPaid)
    {
        AdsButton.IsEnabled = isPaid;
        AdsIcon.Object.SetActive(isPaid);
        GetRewardLabel.Margins = new Insets(0f, 0f, isPaid ? AdsIconWidth : 0f, 0f);
        // The width follows the text within limits: a preferred width of 150 becomes 200, and 900
        // becomes 700.
        GetRewardLabel.Rect.SetWidth(Math.Clamp(GetRewardLabel.PreferredWidth, MinLabelWidth, MaxLabelWidth));
    }

    private void Claim()
    {
        if (Offer is not { } gift)
            return;
        // A free gift is marked as claimed at once and opens on the next OnFrame that sees it. A
        // paid one starts unmarked, next to the request for a video.
        var claim = World.Raise(new Gift { IsClaim = gift.IsFree });
        if (gift.IsFree)
            claim.Add<ReceivedGiftClaimEvent>();
        else
            claim.Add<RequestRewardedAdsEvent>().AdPlacement = AdPlacement.Gift;
    }

    private void Decline()
    {
        if (Offer == null)
            return;
        Cards.Clear();
        // This Gift stays unmarked, so OnFrame doesn't open the chest while the screen hides.
        World.Raise<Gift>().Add<ReceivedGiftClaimEvent>();
        UiService.HideActiveScreen();
    }

    private void OpenChest()
    {
        isOpen = true;
        // The delayed tween could otherwise fade the button back in and enable it over the open
        // chest.
        WithdrawNoThanks();
        Stage.Tweens.Play(Motion.Fade(NoTnxCanvasGroup, 0f, 0.1f));
        Animator.CrossFade(Animator.Hash("Open"), 0f);
        Cards.Deal(World);
    }

    private void WithdrawNoThanks()
    {
        showNoTnxButtonTween?.Kill();
        NoTnxButton.IsInteractable = false;
    }

    private void PlayChestSound(string clipEvent) => World.PlayUiSound(ChestSounds[clipEvent]);
}
