/*
 * Turns nearness to breakable objects into attacks, and the events of the attack clip into damage.
 * Run lets Aim choose, keep or drop each attacker's target, then passes clip events to
 * OnClipEvent, then advances recovery. Both halves share the target and tool type in
 * DestructiveObject: StartAttack sets them and StopAttack clears them, while a felling blow clears
 * the target alone, which tells Aim to let the last swing finish.
 */
namespace Hollowmere;

/// <summary>Makes the hero swing at what he can break. The blows land when his attack clip says so.</summary>
public sealed class DestructionSystem(
    World world, StaticData staticData, RuntimeData runtimeData, EcsEntityGameObjectFactory factory,
    CoroutineService routines, GameTime time) : IInitSystem, IRunSystem
{
    private const string BlowEvent = "StartAttack";
    private const string SwingEndEvent = "StopAttack";

    /// <summary>Closer than this, it doesn't matter which way the attacker faces.</summary>
    private const float TouchingDistance = 1f;

    private readonly int attackHash = staticData.HumanAnimations.AttackAnimationHash;
    private readonly DestructionStages stages = new(world, staticData.Items, factory, routines);
    private readonly Filter clipEvents = world.Filter<AnimationEvent>();
    private readonly Filter attackers = world.Filter<DestructiveObject, Equipment, ItemsContainer>();
    /// <summary>
    /// Recovering objects are left out, so LookForTarget can pick one again only after its
    /// ObjectRecovery is gone.
    /// </summary>
    private readonly Filter targets =
        world.Filter<DestroyableObject>().Without<ObjectRecovery>().Without<ObjectDestroy>();
    private readonly Filter recovering = world.Filter<DestroyableObject, ObjectRecovery>();
    private readonly Filter driven = world.Filter<Machine, ControllingByDriver>();

    public void Init()
    {
        foreach (var target in targets)
            DestructionStages.Restore(target);
    }

    public void Run()
    {
        foreach (var attacker in attackers)
            Aim(attacker);
        // Clip events come after aiming, so an attack that Aim has just dropped lands no blow:
        // StopAttack has reset the tool type by which OnClipEvent finds the tool.
        foreach (var entity in clipEvents)
        {
            ref var clipEvent = ref entity.Get<AnimationEvent>();
            if (clipEvent.SourceEntity.Has<DestructiveObject>())
                OnClipEvent(clipEvent.SourceEntity, clipEvent.EventName);
        }
        foreach (var remnant in recovering)
            DestructionStages.Recover(remnant, time.Delta);
    }

    private void Aim(Entity attacker)
    {
        ref var attack = ref attacker.Get<DestructiveObject>();
        if (IsDriving(attacker))
        {
            // His hands are on the machine, and its clip would hide every swing.
            if (attack.ActiveDestructiveToolType != EquipmentItemType.None)
                StopAttack(attacker);
            return;
        }

        if (!attack.DestroyableObjectEntity.IsAlive)
            LookForTarget(attacker);
        else if (!CanHit(attacker, attack.DestroyableObjectEntity) || !runtimeData.IsMainGameplay)
            StopAttack(attacker);

        // Past this line the target is null but a tool is still out. Ending the loop lets the
        // swing reach SwingEndEvent, which calls StopAttack; with the animator in another state
        // there is no swing to wait for.
        if (!attack.DestroyableObjectEntity.IsNull || attack.ActiveDestructiveToolType == EquipmentItemType.None)
            return;

        // The target has fallen: the swing that felled it plays out.
        if (IsSwinging(attacker) && attacker.Get<Human>().Animator.CurrentStateHash == attackHash)
            attacker.Get<UniqueAnimation>().IsLoop = false;
        else
            StopAttack(attacker);
    }

    private bool IsSwinging(Entity attacker) =>
        attacker.Has<UniqueAnimation>() && attacker.Get<UniqueAnimation>().AnimationHash == attackHash;

    private bool IsDriving(Entity attacker)
    {
        foreach (var machine in driven)
        {
            if (machine.Get<ControllingByDriver>().DriverEntity == attacker)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the first target in filter order that he can hit, not the nearest. One whose tool he
    /// lacks is passed over, so a later one can still be chosen.
    /// </summary>
    private void LookForTarget(Entity attacker)
    {
        foreach (var target in targets)
        {
            if (!CanHit(attacker, target))
                continue;
            if (attacker.IsFull())
                attacker.Add<NoItemsReceivedEvent>();
            else if (runtimeData.IsMainGameplay)
                StartAttack(attacker, target);
            return;
        }
    }

    /// <summary>Also reports the tool that an attacker lacks for a target within his reach.</summary>
    private bool CanHit(Entity attacker, Entity entity)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        var data = target.DestroyableObjectData;
        if (!target.Transform.IsActiveInHierarchy
            || !IsInReach(attacker.Get<DestructiveObject>().Transform, target.Transform, data))
            return false;
        if (attacker.Get<Equipment>().EquippedItems.ContainsKey(data.DestructiveToolType))
            return true;
        world.Raise(new MissingEquipmentEvent { EquipmentItemType = data.DestructiveToolType });
        return false;
    }

    private static bool IsInReach(SceneObject attacker, SceneObject target, DestroyableObjectData data)
    {
        // The angle counts to either side of Forward. With MaxDestructiveAngle 60 the edge is cos
        // 60° = 0.5: a target 45° off gives 0.71 and is ahead, one 75° off gives 0.26 and is not.
        // MinDistanceForDestruction acts as the farthest reach.
        var offset = target.Position - attacker.Position;
        var distance = offset.Length();
        var coneEdge = MathF.Cos(float.DegreesToRadians(data.MaxDestructiveAngle));
        var isAhead = Vector3.Dot(attacker.Forward, offset.Normalized()) > coneEdge;
        return distance < TouchingDistance || (distance <= data.MinDistanceForDestruction && isAhead);
    }

    /// <summary>
    /// Gives the default entity for a type he doesn't own, so callers test IsAlive, which also
    /// screens out tools whose object has yet to be made.
    /// </summary>
    private static Entity ActiveToolOf(Entity attacker) =>
        attacker.Get<Equipment>().EquippedItems.GetValueOrDefault(
            attacker.Get<DestructiveObject>().ActiveDestructiveToolType);

    private static void SwitchTool(Entity attacker, bool isOut)
    {
        if (ActiveToolOf(attacker) is { IsAlive: true } tool)
            tool.Get<EquipmentItem>().SetUsing(isOut);
    }

    private void StartAttack(Entity attacker, Entity target)
    {
        ref var attack = ref attacker.Get<DestructiveObject>();
        attack.DestroyableObjectEntity = target;
        attack.ActiveDestructiveToolType = target.Get<DestroyableObject>().DestroyableObjectData.DestructiveToolType;
        SwitchTool(attacker, true);
        if (attacker.Has<Human>())
            attacker.Set(new UniqueAnimation { AnimationHash = attackHash, IsLoop = true });
    }

    private void StopAttack(Entity attacker)
    {
        // Checks the hash first because a driver's UniqueAnimation may hold the driving clip,
        // which has to stay.
        if (IsSwinging(attacker))
            attacker.Remove<UniqueAnimation>();
        // Has to precede the reset below, since the tool is looked up by the active type.
        SwitchTool(attacker, false);
        ref var attack = ref attacker.Get<DestructiveObject>();
        (attack.DestroyableObjectEntity, attack.ActiveDestructiveToolType) = (Entity.Null, EquipmentItemType.None);
    }

    /// <summary>
    /// A full attacker is stopped here, at the end of a swing, and not in Aim, so he finishes the
    /// blow he began. With a live target and room in the stack, the clip keeps looping.
    /// </summary>
    private void OnClipEvent(Entity attacker, string name)
    {
        ref var target = ref attacker.Get<DestructiveObject>().DestroyableObjectEntity;
        if (name == BlowEvent && ActiveToolOf(attacker) is { IsAlive: true } tool)
        {
            staticData.Equipment.PlayApplySound(world, tool);
            if (target.IsAlive && stages.Damage(target, attacker))
                target = Entity.Null;
        }
        else if (name == SwingEndEvent && (target.IsNull || attacker.IsFull()))
        {
            StopAttack(attacker);
        }
    }
}
