/*
 * Takes a flight from its first frame to its landing. Init marks the items outside storages as
 * lying on the ground. Run bobs the loose items without physics, then lets Fly start or check each
 * flight; a finished one leaves an ItemMovementFinishedEvent on the item.
 */
namespace Hollowmere;

/// <summary>Keeps loose items hovering, plays the flights, and reports their landings.</summary>
public sealed class ItemsSystem(World world, StaticData staticData, Tweens tweens, GameRandom random, GameTime time)
    : IInitSystem, IRunSystem
{
    private readonly ItemFlights flights = new(tweens, random);
    private readonly Filter unstored = world.Filter<Item>().Without<ItemInStorage>();
    private readonly Filter hovering = world.Filter<Item, ItemOnGround>().Without<ItemWithPhysics>();
    private readonly Filter flying = world.Filter<Item, ItemInMovement>();

    public void Init()
    {
        foreach (var item in unstored)
            item.Add<ItemOnGround>();
    }

    public void Run()
    {
        foreach (var item in hovering)
        {
            ref var ground = ref item.Get<ItemOnGround>();
            staticData.Items.OnGround.Hover(
                item.Get<Item>().Transform, ref ground.MoveDirection, ref ground.CurrentAngle, time.Delta);
        }
        foreach (var item in flying)
            Fly(item);
    }

    private void Fly(Entity item)
    {
        ref var flight = ref item.Get<ItemInMovement>();
        // A null target means a flight that ends on the ground, not a lost target; only a
        // destroyed target cuts the flight short.
        var isTargetGone = flight.TargetEntity is { IsNull: false, IsAlive: false };
        if (!isTargetGone)
        {
            flight.MoveSequence ??= flights.Start(item.Get<Item>().Transform, flight);
            // A flight without a sequence lands at once.
            if (flight.MoveSequence?.IsPlaying == true)
                return;
        }

        flight.MoveSequence?.Kill();
        // Set for a destroyed target too.
        item.Set(new ItemMovementFinishedEvent { TargetEntity = flight.TargetEntity, ItemCount = flight.ItemCount });
        if (flight.TargetEntity.IsNull)
            item.Add<ItemOnGround>();
        item.Remove<ItemInMovement>();
    }
}
