/*
 * Moves an object through its stages, where DestroyStage counts the blows and also indexes the
 * meshes. Damage adds a blow and, at FinalStage, calls Finish, which marks the object with
 * ObjectRecovery or ObjectDestroy. Those marks then decide what is shown: a remnant, possibly
 * swept in by waves, or nothing. Recover is to be called repeatedly on an object with
 * ObjectRecovery until it is whole again, and Restore puts a loaded object into the same condition
 * that Damage would have left.
 */
namespace Hollowmere;

/// <summary>
/// What happens to a destroyable object: it loses a stage at each blow, and ends as a remnant or as nothing.
/// </summary>
public sealed class DestructionStages(
    World world, ItemsData items, EcsEntityGameObjectFactory factory, CoroutineService routines)
{
    private const float DropHeight = 0.5f;
    /// <summary>
    /// Ten meshes make waves of 4, 4 and 2.
    /// </summary>
    private const int MeshesPerWave = 4;
    private const float WaveInterval = 0.1f;

    /// <summary>Shows a loaded object at its saved stage. One that was growing back starts to again.</summary>
    public static void Restore(Entity entity)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        if (target.DestroyStage >= target.DestroyableObjectData.FinalStage)
            Finish(entity);
        // An object gone for good has no mesh for its stage. With four meshes FinalStage is 4,
        // past the last index, while a recoverable one ends at 3, its remnant.
        if (!entity.Has<ObjectDestroy>())
            target.ShowStage();
    }

    public static void Recover(Entity entity, float delta)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        // The condition also advances the timer, so one call must stand for one step of time.
        if ((entity.Get<ObjectRecovery>().CurrentRecoveryTime += delta) < target.DestroyableObjectData.RecoveryTime)
            return;
        target.DestroyStage = 0;
        target.ShowStage();
        // Undoes what Finish did to the collider, so the object is solid again.
        target.Collider?.IsTrigger = false;
        entity.Remove<ObjectRecovery>();
        entity.Add<UpdateObjectAfterRecoveryEvent>();
        Shake(entity);
    }

    /// <summary>Deals one blow, and returns whether it was the last.</summary>
    public bool Damage(Entity entity, Entity attacker)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        var data = target.DestroyableObjectData;
        var (position, facing) = (target.Transform.Position, attacker.Get<DestructiveObject>().Transform.Rotation);
        // The target must still be below FinalStage, as there is no mesh beyond it.
        var stage = ++target.DestroyStage;

        factory.Produce(data.DestroyParticleId, position, facing, Vector3.One);
        // With a maximum of 2, the first and second blows show the extra effect.
        if (data.AdditionalDestroyParticleId != 0 && stage <= data.MaxDestroyStageAdditionalParticle)
            factory.Produce(data.AdditionalDestroyParticleId, position, facing, Vector3.One);
        if (data.DropItemType != ItemType.None)
        {
            var drop = factory.Produce(items[data.DropItemType].PrefabId, position + Geometry.Up * DropHeight);
            world.Raise(TransferItemRequest.Gathered(drop.Entity, attacker));
        }

        var isFinished = stage >= data.FinalStage;
        // Comes before the choice of look below, which reads the marks that Finish adds.
        if (isFinished)
            Finish(entity);
        else
            Shake(entity);

        var forward = facing.Rotate(Geometry.Forward);
        // Only the last blow on a recoverable object can sweep; earlier ones change the meshes at
        // once.
        if (entity.Has<ObjectRecovery>() && data.IsVisualDestroy)
            routines.StartRoutine(Sweep(InSweepOrder(target.MeshFilters, forward), data.DestroyStage[stage]));
        else if (!entity.Has<ObjectDestroy>())
            target.ShowStage();
        return isFinished;
    }

    private static void Shake(Entity entity)
    {
        if (entity.Has<Bounce>())
            entity.Add<BounceStartRequest>();
    }

    private static void Finish(Entity entity)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        if (target.DestroyableObjectData.IsRecoverable)
        {
            entity.Add<ObjectRecovery>();
            // As a trigger the remnant no longer blocks movement, though the collider can still be
            // detected.
            target.Collider?.IsTrigger = true;
        }
        else
        {
            entity.Add<ObjectDestroy>();
            entity.Add<DeactivateGameObjectRequest>();
        }
    }

    /// <summary>
    /// Chooses the order so that the change runs away from the attacker. Facing (0, 0, 1) sorts the
    /// rows from high X to low, and (0, 0, -1) from low to high. Facing along +X, or diagonally as
    /// in (0.7, 0, 0.7), keeps the array's order.
    /// </summary>
    private static MeshRenderer[] InSweepOrder(MeshRenderer[] meshes, Vector3 forward) => forward switch
    {
        { X: <= -0.5f, Z: >= -0.5f and <= 0.5f } => [.. Enumerable.Reverse(meshes)],
        { Z: <= -0.5f, X: >= -0.5f and <= 0.5f } => [.. meshes.OrderBy(RowOf)],
        { Z: >= 0.5f, X: >= -0.5f and <= 0.5f } => [.. meshes.OrderByDescending(RowOf)],
        _ => meshes,
    };

    /// <summary>
    /// The row is told by the parent's place, so each mesh that is sorted needs a parent.
    /// </summary>
    private static float RowOf(MeshRenderer mesh) => mesh.Object.Parent!.LocalPosition.X;

    private static IEnumerable<Wait> Sweep(MeshRenderer[] meshes, Mesh remnant)
    {
        foreach (var wave in meshes.Chunk(MeshesPerWave))
        {
            foreach (var renderer in wave)
                renderer.Mesh = remnant;
            // Hands control back between waves; the rest of the loop runs when the routine is
            // resumed.
            yield return Wait.Seconds(WaveInterval);
        }
    }
}
