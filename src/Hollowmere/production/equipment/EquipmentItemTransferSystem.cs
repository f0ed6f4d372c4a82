/*
 * Moves each tool through its states, which are marked by components: lying
 * (EquipmentItemOnGround), requested (TransferEquipmentItemRequest), flying (EquipmentItemInMove)
 * and finally attached. Pickups and requests both go through Send, which records the holder and
 * starts the flight; Land ends it and calls Attach. Tools made by ProduceOwnedTools skip the
 * flight and are attached at once. EquippedItems on the holder is the shared record of what he
 * owns.
 */
namespace Hollowmere;

/// <summary>
/// Brings tools to their holders: the ones they own, the ones lying in the level, and the crafted ones.
/// </summary>
public sealed class EquipmentItemTransferSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, Tweens tweens, GameTime time)
    : IInitSystem, IRunSystem
{
    private const float PickUpDistance = 2f;
    private const float FlightHeight = 4f;

    private readonly Filter holders = world.Filter<Equipment, ItemsContainer>();
    private readonly Filter updatedHolders = world.Filter<Equipment, UpdateEquipmentItemsEvent>();
    private readonly Filter tools = world.Filter<EquipmentItem>();
    private readonly Filter lying = world.Filter<EquipmentItem, EquipmentItemOnGround>();
    private readonly Filter requested = world.Filter<EquipmentItem, TransferEquipmentItemRequest>();
    private readonly Filter flying = world.Filter<EquipmentItem, EquipmentItemInMove>();

    public void Init()
    {
        // Has to run before the holders' tools are produced: at this point the filter holds just
        // the tools placed in the level, and later ones would be marked as lying on the ground
        // too.
        foreach (var tool in tools)
        {
            tool.Add<EquipmentItemOnGround>();
            tool.Add<GlowEffect>();
        }
        foreach (var holder in holders)
        {
            foreach (var type in staticData.Equipment.DefaultEquipmentItemTypes)
                holder.Get<Equipment>().EquippedItems.TryAdd(type, Entity.Null);
            ProduceOwnedTools(holder);
        }
    }

    public void Run()
    {
        foreach (var tool in lying)
            HoverOrGetPickedUp(tool);
        foreach (var tool in requested)
        {
            Send(tool, tool.Get<TransferEquipmentItemRequest>().TargetEntity);
            tool.Remove<TransferEquipmentItemRequest>();
        }
        foreach (var tool in flying)
        {
            if (!tool.Get<EquipmentItemInMove>().MoveSequence.IsPlaying)
                Land(tool);
        }
        foreach (var holder in updatedHolders)
            ProduceOwnedTools(holder);
    }

    private void ProduceOwnedTools(Entity holder)
    {
        var owned = holder.Get<Equipment>().EquippedItems;
        // Walks over a copy because the loop writes to the same dictionary. A live tool is
        // replaced by a new object, and a null entry simply gets its first one.
        foreach (var (type, replaced) in owned.ToArray())
        {
            if (replaced.IsAlive)
                replaced.Add<DestroyRequest>();
            var tool = owned[type] = factory.Produce(staticData.Equipment[type].PrefabId, Vector3.Zero).Entity;
            // Attach finds the holder through this link, so it is set first.
            tool.Get<EquipmentItem>().LinkedEquipmentEntity = holder;
            Attach(ref tool.Get<EquipmentItem>());
        }
    }

    private void HoverOrGetPickedUp(Entity tool)
    {
        var body = tool.Get<EquipmentItem>().Transform;
        foreach (var holder in holders)
        {
            if (Vector3.Distance(holder.Get<Equipment>().Transform.Position, body.Position) > PickUpDistance)
                continue;
            // Leaving the lying state and returning go together, as the hover code below needs the
            // component removed here.
            tool.Remove<EquipmentItemOnGround>();
            Send(tool, holder);
            return;
        }

        ref var ground = ref tool.Get<EquipmentItemOnGround>();
        staticData.Items.OnGround.Hover(body, ref ground.MoveDirection, ref ground.CurrentAngle, time.Delta);
    }

    /// <summary>The holder owns the tool from the moment it takes off.</summary>
    private void Send(Entity entity, Entity holder)
    {
        ref var tool = ref entity.Get<EquipmentItem>();
        ref var equipment = ref holder.Get<Equipment>();
        equipment.EquippedItems.TryAdd(tool.EquipmentItemType, entity);
        tool.LinkedEquipmentEntity = holder;
        entity.Set(
            new EquipmentItemInMove { TargetEntity = holder, MoveSequence = Fly(tool.Transform, equipment.Transform) });
        entity.Add<GlowEffect>();
        world.Raise<SaveProgressRequest>();
    }

    /// <summary>
    /// The rise goes to local height 4 whatever the starting height, keeping X and Z. The tool is
    /// reparented before the last move, so that zero means the holder's own position even while he
    /// walks. The shrink starts 0.2 into that move and lasts 0.05, ending with it at 0.25.
    /// </summary>
    private Tween Fly(SceneObject tool, SceneObject holder) => tweens.Sequence(tool)
        .Append(Motion.MoveLocal(tool, tool.LocalPosition with { Y = FlightHeight }, 0.5f, Ease.OutBack))
        .Join(Motion.Spin(tool, Geometry.Up * 720f, 1f))
        .AppendReparent(holder)
        .Append(Motion.MoveLocal(tool, Vector3.Zero, 0.25f, Ease.InBack))
        .Join(Motion.RotateLocal(tool, Quaternion.Identity, 0.2f))
        .Join(Motion.Scale(tool, 0f, 0.05f), delay: 0.2f);

    private static void Land(Entity entity)
    {
        ref var flight = ref entity.Get<EquipmentItemInMove>();
        flight.MoveSequence.Kill();
        // The target is read through the flight component, so this comes before its removal.
        entity.Set(new ItemMovementFinishedEvent { TargetEntity = flight.TargetEntity });
        entity.Remove<EquipmentItemInMove>();
        entity.Remove<GlowEffect>();
        Attach(ref entity.Get<EquipmentItem>());
    }

    /// <summary>
    /// Puts a tool in its place on its holder, hidden unless it was called for while it was still flying.
    /// </summary>
    private static void Attach(ref EquipmentItem tool)
    {
        ref var holder = ref tool.LinkedEquipmentEntity.Get<Equipment>();
        var body = tool.Transform;
        body.SetParent(holder.EquipmentTransforms[tool.EquipmentPlaceType], keepWorldPose: false);
        body.LocalPosition = tool.LocalPosition;
        body.LocalRotation = Geometry.Euler(tool.LocalRotation);
        body.LocalScale = Vector3.Zero;
        // Set before SetUsing, which otherwise returns early and leaves the tool at the zero scale
        // given above. From zero, SetUsing(true) grows it to full size.
        tool.IsAttached = true;
        if (tool.IsUsing)
            tool.SetUsing(true);
        else
            body.SetActive(false);
    }
}
