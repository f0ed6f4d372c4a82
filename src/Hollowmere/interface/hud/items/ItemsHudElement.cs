/*
 * Copies the first hero's wallet into a fixed row of counters on every frame. OnFrame hands out
 * slots in order: the always-shown types first, then the other types with a non-zero count, and it
 * switches off the counters left over. Show fills one slot and compares it with the type and count
 * the previous frame left there, which decides between a bounce, a splash and nothing.
 */
namespace Hollowmere;

/// <summary>Counts what the hero holds, money first.</summary>
public sealed class ItemsHudElement : HudElement, IPerFrame
{
    private Filter heroes = null!;

    [FromObject(OrChildren = true)] public ItemHudCounter[] ItemHudCounters { get; init; } = [];
    public required Template MoneySplashEffect { get; init; }

    public void OnFrame()
    {
        if (!IsInited || heroes.IsEmpty)
            return;
        var wallet = heroes.First.Get<ItemsContainer>().CurrentItemsWallet;
        var alwaysShown = StaticData.Items.AlwaysShownInHudTypes;
        var slot = 0;
        foreach (var type in alwaysShown)
            Show(type, wallet[type], slot++);
        foreach (var type in wallet.GetItemsTypes())
        {
            if (wallet[type] != 0 && !alwaysShown.Contains(type))
                Show(type, wallet[type], slot++);
        }

        // None marks the slot as unused, so its next item appears without a bounce.
        for (; slot < ItemHudCounters.Length; slot++)
        {
            ItemHudCounters[slot].Object.SetActive(false);
            ItemHudCounters[slot].CurrentItemType = ItemType.None;
        }
    }

    protected override void OnLevelStart() => heroes = World.Filter<Hero, ItemsContainer>();

    private void Show(ItemType type, int count, int slot)
    {
        // Types beyond the last counter are dropped, so the row's length caps what is seen.
        if (slot >= ItemHudCounters.Length)
            return;
        var counter = ItemHudCounters[slot];
        counter.Object.SetActive(true);
        counter.IconTextMesh.SetText("<sprite index=[{0}]>", StaticData.Items[type].SpriteIndex);
        counter.TextMesh.SetText("{0}", count);
        // A slot unused until now takes its first count quietly. Afterwards 5 to 8 bounces, and 8
        // to 5 bounces without a splash.
        if (counter.CurrentItemType != ItemType.None && count != counter.PreviousCount)
        {
            counter.Bounce();
            if (count > counter.PreviousCount && type == ItemType.DollarCurrency
                && UiService.CurrentScreenType == UiScreenType.None)
                counter.Splash(MoneySplashEffect);
        }
        (counter.CurrentItemType, counter.PreviousCount) = (type, count);
    }
}
