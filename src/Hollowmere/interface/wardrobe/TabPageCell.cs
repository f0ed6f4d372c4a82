/*
 * Draws the state of one skin and turns clicks into selections. Init ties the cell to an item and
 * its button to the tab's SelectCell, whose answer picks the sound. The page calls SetSelected and
 * then one of the two Switch methods on each refresh, so these have to bear repetition. CellPulse
 * builds the pulses for both selection and purchase, which scale the same object.
 */
namespace Hollowmere;

/// <summary>One skin: a black silhouette until it is owned, and framed while it is selected.</summary>
public sealed class TabPageCell : Behaviour
{
    private static readonly Color Silhouette = new(0f, 0f, 0f);

    private Tween? changeBoughtStateSequence;
    private Tween? selectSequence;

    public required SceneObject[] DefaultViewObjects { get; init; }
    public required SceneObject[] SelectedViewObjects { get; init; }
    [FromObject] public Button SelectButton { get; init; } = null!;
    public required Image Icon { get; init; }
    public CellPulse BuyAnimation { get; init; } = new() { Scale = 1.25f };
    public float BuyAnimationColorTime { get; init; } = 1f;
    public CellPulse SelectAnimation { get; init; } = new() { Scale = 1.3f };

    public ShopItemId ShopItemId { get; private set; }
    public bool IsBought { get; private set; }

    public void Init(WardrobeContext context, Tab tab, ShopItemId shopItemId)
    {
        ShopItemId = shopItemId;
        Icon.Sprite = context.StaticData.Shop.ShopItemsLookup[shopItemId].Icon;
        SelectButton.Clicked += () =>
            context.World.PlayUiSound(tab.SelectCell(shopItemId) ? SoundId.UiBrightClick : SoundId.UiNoVideoAvailable);
    }

    public void SetSelected(bool isSelected, bool isWithSequence)
    {
        foreach (var view in DefaultViewObjects)
            view.SetActive(!isSelected);
        foreach (var view in SelectedViewObjects)
            view.SetActive(isSelected);

        // Completing the old pulse returns the cell to full size, so a deselected cell isn't left
        // swollen and a new pulse starts from 1.
        selectSequence?.Kill(complete: true);
        if (isSelected && isWithSequence)
            selectSequence = SelectAnimation.Play(Object);
    }

    public void SwitchToBoughtState(bool isWithSequence)
    {
        // Refreshes repeat this call, so an owned cell returns here and its reveal isn't played
        // again.
        if (IsBought)
            return;
        IsBought = true;
        if (!isWithSequence)
        {
            Icon.Color = Color.White;
            return;
        }

        changeBoughtStateSequence?.Kill(complete: true);
        selectSequence?.Kill();
        // With the defaults the pulse takes 0.5 s, 0.25 s each way, while the tint starts
        // alongside it and runs on to 1 s.
        changeBoughtStateSequence = BuyAnimation.Play(Object)
            .Insert(0f, Motion.Tint(Icon, Color.White, BuyAnimationColorTime));
    }

    /// <summary>
    /// Clearing IsBought lets a later switch to the bought state reveal the icon again.
    /// </summary>
    public void SwitchToDefaultState() => (Icon.Color, IsBought) = (Silhouette, false);
}

/// <summary>A swelling and a return to full size, each over half the time.</summary>
public sealed class CellPulse
{
    public float Scale { get; init; } = 1f;
    public float Time { get; init; } = 0.5f;
    public Ease ForwardEase { get; init; } = Ease.OutBack;
    public Ease BackwardEase { get; init; } = Ease.InBack;

    public Tween Play(SceneObject cell) => cell.Stage.Tweens.Sequence(cell)
        .Append(Motion.Scale(cell, Scale, Time * 0.5f, ForwardEase))
        .Append(Motion.Scale(cell, 1f, Time * 0.5f, BackwardEase));
}
