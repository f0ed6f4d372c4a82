/*
 * Keeps texts in the world in step with the storages they describe. The provider finds the
 * storage's entity and writes it into the title component; on each run the system then visits the
 * titles and either writes a count or switches the full sign on or off. The sign also pulses when
 * its storage carries NoItemsReceivedEvent. Its tween lives in the component between runs, so the
 * sign's methods take the title by ref.
 */
namespace Hollowmere;

/// <summary>What a storage's title says.</summary>
public enum ItemsStorageStateTitleType
{
    None = 0,
    MaximumSignal = 1,
    CurrentFilling = 2,
}

/// <summary>A text beside a storage: a sign while it is full, or a count of what it holds.</summary>
public struct ItemsStorageStateTitle
{
    [FromObject] public SceneObject Transform;
    [FromObject] public Label Text;
    public ItemsStorageStateTitleType StateTitleType;
    public Entity TargetItemsStorageEntity;
    /// <summary>
    /// Null until the sign first pulses and again once the storage is no longer full; a finished
    /// sequence is kept to be restarted.
    /// </summary>
    public Tween? Sequence;
}

public sealed class ItemsStorageStateTitleProvider : EcsComponentProvider<ItemsStorageStateTitle>, IContentLoaded
{
    /// <summary>The nearest container above the title unless given.</summary>
    [Shorthand] public EcsEntityGameObject? TargetItemsStorageGameObject { get; init; }

    private SceneObject? Target =>
        TargetItemsStorageGameObject?.Object ?? Object.FindInParents<ItemsContainerProvider>()?.Object;

    /// <summary>The sign stands on top of the stack, so it needs slots to measure.</summary>
    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        // UpdateMaximumSign reads ItemsStorage for the sign's height, while a counter can do
        // without it. A missing target is not reported here, but throws in AddComponentToEntity.
        if (Component.StateTitleType == ItemsStorageStateTitleType.MaximumSignal
            && Target is { } target && target.TryGet<ItemsStorageProvider>() == null)
            binder.Error(node, $"{Object.Path} is a maximum sign on {target.Name}, which has no ItemsStorage");
    }

    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        var target = Target ?? throw new InvalidOperationException($"{Object} has no storage to describe");
        owner.Entity.Set(Component with { TargetItemsStorageEntity = target.Get<EcsEntityGameObject>().Entity });
    }
}

/// <summary>Reads the storages every frame, so a title is right however its storage came to change.</summary>
public sealed class ItemsStorageStateTitleSystem(World world, StaticData staticData, Tweens tweens)
    : IInitSystem, IRunSystem
{
    private const float PulseScale = 1.2f;
    private const float PulseHalfTime = 0.25f;

    private readonly Filter titles = world.Filter<ItemsStorageStateTitle>();

    /// <summary>
    /// Sets the titles at start, without waiting for the first Run.
    /// </summary>
    public void Init() => Run();

    public void Run()
    {
        foreach (var entity in titles)
        {
            ref var title = ref entity.Get<ItemsStorageStateTitle>();
            if (title.StateTitleType == ItemsStorageStateTitleType.MaximumSignal)
                UpdateMaximumSign(ref title);
            else if (title.StateTitleType == ItemsStorageStateTitleType.CurrentFilling)
                UpdateCounter(title);
        }
    }

    /// <summary>Items still flying in don't count. A hopper has no slots to look at, only its wallet.</summary>
    private static int DeliveredCount(Entity target)
    {
        if (!target.Has<ItemsStorage>())
            return target.Get<ItemsContainer>().StoredItemsWallet.ApprovedCount;
        var count = 0;
        foreach (var item in target.Get<ItemsStorage>().LinkedEntities)
            count += item.Has<ItemInMovement>() ? 0 : 1;
        return count;
    }

    private void UpdateCounter(in ItemsStorageStateTitle title)
    {
        ref var container = ref title.TargetItemsStorageEntity.Get<ItemsContainer>();
        // The first type in the filter stands for the whole container, so the filter must name at
        // least one. Stored items are counted against the wallet's limit, others by their amount
        // in the current wallet against the fill target.
        var item = staticData.Items[container.ItemsFilter.ItemTypes[0]];
        var (count, capacity) = item.IsStored
            ? (DeliveredCount(title.TargetItemsStorageEntity), container.StoredItemsWallet.Limit)
            : (container.CurrentItemsWallet[item.ItemType], container.ItemsFillTarget[item.ItemType]);
        title.Text.ShowFilling(item, count, capacity);
    }

    private void UpdateMaximumSign(ref ItemsStorageStateTitle title)
    {
        var target = title.TargetItemsStorageEntity;
        var wallet = target.Get<ItemsContainer>().StoredItemsWallet;
        // With a limit of 10 and ten items linked, one still flying makes the count 9, so the sign
        // waits until it lands.
        var isFull = wallet.IsFull && DeliveredCount(target) >= wallet.Limit;
        title.Transform.SetActive(isFull);
        if (!isFull)
        {
            // Completing the pulse leaves the text white and at full size for the next time the
            // sign appears.
            title.Sequence?.Kill(complete: true);
            title.Sequence = null;
            return;
        }

        ref var storage = ref target.Get<ItemsStorage>();
        // Two item heights above the free slot: with items 0.25 high and the slot at 1, the sign
        // stands at 1.5.
        title.Transform.LocalPosition = Geometry.Up * (2f * storage.LayoutItemSize.Y + storage.FreeSlotPosition.Y);
        if (target.Has<NoItemsReceivedEvent>())
            Pulse(ref title);
    }

    private void Pulse(ref ItemsStorageStateTitle title)
    {
        // A finished pulse is played again and a missing one is built, but one still running is
        // left alone, so events on successive frames don't keep throwing it back to its start. A
        // whole pulse takes 0.5 s.
        if (title.Sequence is { IsComplete: true })
            title.Sequence.Restart();
        title.Sequence ??= tweens.Sequence(title.Transform)
            .Append(Motion.Tint(title.Text, Color.Red, PulseHalfTime))
            .Join(Motion.Scale(title.Transform, PulseScale, PulseHalfTime))
            .Append(Motion.Tint(title.Text, Color.White, PulseHalfTime))
            .Join(Motion.Scale(title.Transform, 1f, PulseHalfTime));
    }
}
