/*
 * Reacts to gate contacts by switching the holder's matching tool, along with his gait and the
 * tool's idle sound. Run handles entries, then changed stack limits, then exits, then full stacks,
 * so the later rules override the earlier ones within a frame. ToolFor maps a contact to a tool,
 * and TakeOut and PutAway do the switching, using IsUsing to ignore repeated calls. Animate comes
 * last and sees the final state.
 */
namespace Hollowmere;

/// <summary>Takes a holder's tool out inside its gate, and puts it away on leaving or when the stack is full.</summary>
public sealed class EquipmentSystem(World world, StaticData staticData) : IRunSystem
{
    private const float StopFadeTime = 0.1f;

    private static readonly int ActiveHash = Animator.Hash("Active");
    private static readonly int IdleHash = Animator.Hash("Idle");

    private readonly Filter holders = world.Filter<Equipment, ItemsContainer>();
    private readonly Filter entries = world.Filter<TriggerEnterEvent>();
    private readonly Filter stays = world.Filter<TriggerStayEvent>();
    private readonly Filter exits = world.Filter<TriggerExitEvent>();
    private readonly Filter limitChanges = world.Filter<ItemsContainerLimitChangedEvent>();
    private readonly Filter animatedTools = world.Filter<EquipmentItem, EquipmentItemAnimation>();

    public void Run()
    {
        foreach (var entry in entries)
            TakeOut(ToolFor(entry.Get<TriggerEnterEvent>()));
        // A holder already standing in a gate causes no new entry, so his current contacts are
        // searched instead. If he is still full after the change, the check below puts the tool
        // away again.
        foreach (var change in limitChanges)
            ResumeWork(change.Get<ItemsContainerLimitChangedEvent>().ContainerEntity);
        foreach (var exit in exits)
            PutAway(ToolFor(exit.Get<TriggerExitEvent>()));
        foreach (var holder in holders)
        {
            if (!holder.IsFull())
                continue;
            foreach (var tool in holder.Get<Equipment>().EquippedItems.Values)
            {
                // A swing is finished first; putting that tool away is up to the attack.
                if (!tool.Has<DestructiveTool>())
                    PutAway(tool);
            }
        }
        foreach (var tool in animatedTools)
            Animate(tool);
    }

    /// <summary>The tool that a contact of a gate and a holder is about, or the null entity.</summary>
    private static Entity ToolFor<T>(in T contact) where T : struct, IContactEvent =>
        contact.SourceEntity.Has<EquipmentGate>() && contact.IncomingEntity.Has<Equipment>()
            ? contact.IncomingEntity.Get<Equipment>().EquippedItems
                .GetValueOrDefault(contact.SourceEntity.Get<EquipmentGate>().EquipmentItemType)
            : Entity.Null;

    private void ResumeWork(Entity holder)
    {
        foreach (var entity in stays)
        {
            var stay = entity.Get<TriggerStayEvent>();
            if (stay.IncomingEntity == holder)
                TakeOut(ToolFor(stay));
        }
    }

    /// <summary>
    /// Works on a tool still in flight too: gait and sound start now, while SetUsing merely records
    /// the wish until the tool is attached.
    /// </summary>
    private void TakeOut(Entity entity)
    {
        if (!entity.IsAlive || entity.Get<EquipmentItem>().IsUsing)
            return;
        ref var tool = ref entity.Get<EquipmentItem>();
        tool.SetUsing(true);

        var clips = staticData.HumanAnimations;
        if (tool.EquipmentItemMovingType != EquipmentMovingType.None)
        {
            ref var gait = ref tool.LinkedEquipmentEntity.Add<MovableAnimation>();
            (gait.MoveAnimationHash, gait.IdleAnimationHash) =
                tool.EquipmentItemMovingType == EquipmentMovingType.Pushing
                    ? (clips.PushingAnimationHash, clips.PushingIdleAnimationHash)
                    : (clips.WalkWithAnimationHash, clips.IdleWithAnimationHash);
        }
        // The axe, for example, has NoSound as its idle sound, so nothing is played. The lookup
        // throws for a type without an entry in Sounds.
        if (IdleSoundOf(tool) is not EquipmentItemSoundData.NoSound and var sound)
            world.PlaySound(entity, sound);
    }

    private void PutAway(Entity entity)
    {
        if (!entity.IsAlive || !entity.Get<EquipmentItem>().IsUsing)
            return;
        ref var tool = ref entity.Get<EquipmentItem>();
        tool.SetUsing(false);
        tool.LinkedEquipmentEntity.Remove<MovableAnimation>();
        if (IdleSoundOf(tool) is not EquipmentItemSoundData.NoSound and var sound)
            world.StopSound(entity, sound);
    }

    private int IdleSoundOf(in EquipmentItem tool) => staticData.Equipment.Sounds[tool.EquipmentItemType].IdleSoundId;

    /// <summary>
    /// Follows IsUsing rather than calls to TakeOut, so it also covers tools switched elsewhere
    /// through SetUsing. Remembering the last state keeps CrossFade from being called again each
    /// frame. Work starts without a fade and stops over 0.1.
    /// </summary>
    private static void Animate(Entity tool)
    {
        ref var animation = ref tool.Get<EquipmentItemAnimation>();
        var (state, fadeTime) = tool.Get<EquipmentItem>().IsUsing ? (ActiveHash, 0f) : (IdleHash, StopFadeTime);
        if (state == animation.ActiveAnimationHash)
            return;
        animation.ActiveAnimationHash = state;
        animation.Animator.CrossFade(state, fadeTime);
    }
}
