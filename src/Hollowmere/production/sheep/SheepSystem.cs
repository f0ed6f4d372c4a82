/*
 * Takes each sheep from arrival through touches, shearing and regrowth, and leaves its gait to
 * SheepGaits. SetWool keeps the Wool tag and the mesh in step, and TouchSequence holds the scale
 * tween that the next one must replace. Run's order matters: sheep are welcomed and given a gait
 * before Advance, which throws on NewBorn. Sheep present at Init stand idle at once, while later
 * arrivals run to their camp.
 */
namespace Hollowmere;

/// <summary>The flock's day: arriving, being touched and shorn, growing wool, and ambling about.</summary>
public sealed class SheepSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, Tweens tweens, GameRandom random,
    GameTime time) : IInitSystem, IRunSystem
{
    private const float FleeceHeight = 0.5f;
    private const float BaseStoppingDistance = 1f;
    private const float SpringBackTime = 0.8f;

    private readonly SheepGaits gaits = new(staticData.AnimationsParameters.StateHash, random, time);
    private readonly Filter flock = world.Filter<Sheep>();
    private readonly Filter shorn = world.Filter<Sheep>().Without<Wool>();
    private readonly Filter countChanges = world.Filter<SheepCampSheepsCountChangedEvent>();
    private readonly Filter entries = world.Filter<TriggerEnterEvent>();
    private readonly Filter stays = world.Filter<TriggerStayEvent>();
    private readonly Filter exits = world.Filter<TriggerExitEvent>();

    public void Init()
    {
        foreach (var entity in flock)
        {
            if (TryWelcome(entity))
                gaits.Settle(ref entity.Get<Sheep>());
        }
    }

    public void Run()
    {
        foreach (var entity in flock)
        {
            ref var sheep = ref entity.Get<Sheep>();
            if (TryWelcome(entity))
                gaits.Switch(ref sheep, SheepState.Running);
            // The event names no camp, so a change in one refreshes all sheep. With a factor of
            // 0.1 and 20 sheep, the stopping distance is 1 + 0.1 * 20 = 3.
            if (!countChanges.IsEmpty)
            {
                var spread = sheep.SheepData.StoppingDistanceFactor * sheep.CampEntity.Get<SheepCamp>().SheepsCount;
                sheep.NavMeshAgent.StoppingDistance = BaseStoppingDistance + spread;
            }
        }

        // Resting shears get their turn only when no tool has entered a sheep this frame, which
        // keeps shearing to one sheep a frame at most.
        if (!AnswerTouches())
            ShearUnderRestingShears();
        // Handled after the entries, so a sheep touched and left within one frame ends up
        // springing back rather than squashed.
        foreach (var exit in exits)
        {
            var (sheep, toucher) = exit.Get<TriggerExitEvent>();
            if (sheep.Has<Sheep>() && Squashes(toucher))
                Animate(ref sheep.Get<Sheep>(), 1f, SpringBackTime, Ease.OutElastic);
        }
        foreach (var entity in shorn)
            GrowWool(entity);
        foreach (var entity in flock)
            gaits.Advance(ref entity.Get<Sheep>());
    }

    private static bool Squashes(Entity toucher) => toucher.Has<EquipmentItem>() || toucher.Has<Hero>();

    /// <summary>
    /// True only for a NewBorn sheep. The state is left as it is, so the caller must switch the
    /// gait, or the sheep would be welcomed again on the next pass.
    /// </summary>
    private static bool TryWelcome(Entity entity)
    {
        ref var sheep = ref entity.Get<Sheep>();
        if (sheep.State != SheepState.NewBorn)
            return false;

        // A sheep turns itself, unless it is running away.
        sheep.NavMeshAgent.UpdateRotation = false;
        sheep.NavMeshAgent.IsEnabled = true;
        sheep.NavMeshAgent.Destination = sheep.CampEntity.Get<SheepCamp>().Center;
        SetWool(entity, true);
        return true;
    }

    private static void SetWool(Entity entity, bool hasWool)
    {
        ref var sheep = ref entity.Get<Sheep>();
        // Reset both ways, so that regrowth counts from zero after each shearing.
        sheep.CurrentWoolRecoverTime = 0f;
        entity.Set(
            new VisualReplacement { Mesh = hasWool ? sheep.SheepData.MeshWithWool : sheep.SheepData.MeshWithoutWool });
        if (hasWool)
            entity.Add<Wool>();
        else
            entity.Remove<Wool>();
    }

    /// <summary>Returns whether a tool touched a sheep. Only the first such touch of a frame shears.</summary>
    private bool AnswerTouches()
    {
        var hasToolTouched = false;
        foreach (var entry in entries)
        {
            var (sheep, toucher) = entry.Get<TriggerEnterEvent>();
            if (!sheep.Has<Sheep>() || !Squashes(toucher))
                continue;
            Animate(ref sheep.Get<Sheep>(), 0.5f, 0.15f, Ease.OutBack);
            if (!hasToolTouched && toucher.Has<EquipmentItem>())
            {
                // Set before shearing is tried: a touch on a bare sheep, or by a full shearer's
                // tool, still uses up the turn and holds back the resting shears.
                hasToolTouched = true;
                TryShear(sheep, toucher.Get<EquipmentItem>().LinkedEquipmentEntity);
            }
            else if (toucher.Has<Hero>() && toucher.IsFull())
            {
                toucher.Add<NoItemsReceivedEvent>();
            }
        }
        return hasToolTouched;
    }

    /// <summary>
    /// Wool that grew back under the shears, or missed its turn, gets no fresh touch: its shearer would wait for ever.
    /// </summary>
    private void ShearUnderRestingShears()
    {
        foreach (var stay in stays)
        {
            var (sheep, tool) = stay.Get<TriggerStayEvent>();
            // A bare sheep or a full shearer makes TryShear fail and the search goes on, so the
            // loop stops at the first fleece really cut.
            if (tool.Has<EquipmentItem>() && TryShear(sheep, tool.Get<EquipmentItem>().LinkedEquipmentEntity))
                return;
        }
    }

    private bool TryShear(Entity sheep, Entity shearer)
    {
        // The shearer is the tool's holder, not the tool. Life is checked before load, so a dead
        // holder is never asked whether it is full.
        if (!sheep.Has<Wool>() || !shearer.IsAlive || shearer.IsFull())
            return false;
        SetWool(sheep, false);
        var position = FleecePosition(sheep.Get<Sheep>());
        factory.Produce(PrefabId.SheepWoolCutEffect, position);
        world.Raise(TransferItemRequest.Gathered(factory.Produce(PrefabId.WoolItem, position).Entity, shearer));
        world.PlaySound(sheep, SoundId.SheepCut);
        return true;
    }

    /// <summary>
    /// Called for sheep without the Wool tag. SetWool restores the tag once the time is up, so the
    /// effect and the bounce come once for each regrowth.
    /// </summary>
    private void GrowWool(Entity entity)
    {
        ref var sheep = ref entity.Get<Sheep>();
        if ((sheep.CurrentWoolRecoverTime += time.Delta) < sheep.SheepData.WoolRecoverTime)
            return;
        SetWool(entity, true);
        factory.Produce(PrefabId.SheepWoolGrewEffect, FleecePosition(sheep));
        // Animate would kill a squash or spring-back in progress, so the bounce gives way to it.
        if (sheep.TouchSequence?.IsPlaying == true)
            return;
        // The spring-back is appended to the stored sequence, so a later touch kills the dip and
        // the return together.
        Animate(ref sheep, 0.75f, 0.025f, Ease.OutQuad)
            .Append(Motion.ScaleY(sheep.Transform, 1f, SpringBackTime, Ease.OutElastic));
    }

    private static Vector3 FleecePosition(in Sheep sheep) => sheep.Transform.Position + Geometry.Up * FleeceHeight;

    private Tween Animate(ref Sheep sheep, float height, float duration, Ease ease)
    {
        // Two tweens would fight over the same Y scale, so the old one dies before the new one is
        // stored.
        sheep.TouchSequence?.Kill();
        return sheep.TouchSequence =
            tweens.Sequence(sheep.Transform).Append(Motion.ScaleY(sheep.Transform, height, duration, ease));
    }
}
