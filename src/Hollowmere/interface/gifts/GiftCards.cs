/*
 * Owns the card objects of one gift from LineUp to Clear. LineUp creates them under a layout
 * group; Deal turns that group off and builds a staggered sequence which moves each card to the
 * place PlaceOf computes. Clear ends both stages, and LineUp calls it first, so cards of an
 * earlier gift don't pile up.
 */
namespace Hollowmere;

/// <summary>The cards of a gift: first lined up small before the chest, then dealt out in rows.</summary>
public sealed class GiftCards : Behaviour
{
    private const int CellCount = 3;
    private const float StartFlyDelay = 0.5f;
    private const float GiftCardStartFlyOffset = 0.1f;
    private const float FlyTime = 0.5f;
    private const float GrowTime = 0.25f;

    private static readonly Vector2 GiftCardOffset = new(40f, 30f);

    private readonly List<GiftCard> cards = [];
    private Tween? dealing;

    public required Template GiftCardPrefab { get; init; }
    public required LayoutGroup GiftCardSpawnLayoutGroup { get; init; }
    [FromObject] public SceneObject GiftCardFlyTransform { get; init; } = null!;

    /// <summary>Where a card comes to rest, from the top centre of the area that they fly into.</summary>
    public static Vector2 PlaceOf(int index, int count, Vector2 size)
    {
        // Each row is centred on its own count. With five cards of 100 by 100, index 4 falls in
        // row 1, column 1 of a row of two: x is 0.5 * 140 = 70, and y is -50 - 130 = -180.
        var (row, column) = Math.DivRem(index, CellCount);
        var inRow = Math.Min(count - row * CellCount, CellCount);
        var pitch = size + GiftCardOffset;
        var firstRowY = count > CellCount ? -size.Y * 0.5f : -size.Y;
        return new Vector2((column - (inRow - 1) * 0.5f) * pitch.X, firstRowY - row * pitch.Y);
    }

    public void LineUp(GiftData gift)
    {
        Clear();
        GiftCardSpawnLayoutGroup.IsEnabled = true;
        foreach (var item in gift.GiftItemDatas)
        {
            var card = Stage.Instantiate<GiftCard>(GiftCardPrefab, GiftCardSpawnLayoutGroup.Object);
            card.Image.Sprite = item.GiftItemSprite;
            card.Label.Text = item.GetLabel();
            cards.Add(card);
        }
    }

    public void Deal(World world)
    {
        // An active layout group would compete with the motions for the cards' positions.
        GiftCardSpawnLayoutGroup.IsEnabled = false;
        dealing = Stage.Tweens.Sequence(Object);
        foreach (var (index, card) in cards.Index())
        {
            // Starts are 0.1 seconds apart, so the third card leaves at 0.7.
            var start = StartFlyDelay + GiftCardStartFlyOffset * index;
            dealing
                .InsertCallback(start, () =>
                {
                    card.Rect.MoveUnder(GiftCardFlyTransform, Anchor.Top);
                    world.PlayUiSound(SoundId.UiCards);
                })
                .Insert(start, Motion.MoveAnchored(card.Rect, PlaceOf(index, cards.Count, card.Rect.Size), FlyTime))
                .Insert(start, Motion.Scale(card.Object, 1f, GrowTime, Ease.InOutBack));
        }
    }

    public void Clear()
    {
        // The sequence's callbacks and motions use the cards, so it has to stop before they are
        // destroyed.
        dealing?.Kill();
        foreach (var card in cards)
            card.Object.Destroy();
        cards.Clear();
    }
}
