/*
 * Entities that carry both VisualOpenable and VisualOpenRequest get a scale tween with the
 * duration and ease of their asset, plus an optional effect at their position.
 */
namespace Hollowmere;

/// <summary>Grows newly bought objects out of nothing.</summary>
public sealed class VisualOpenableSystem(World world, EcsEntityGameObjectFactory factory, Tweens tweens) : IRunSystem
{
    private readonly Filter opening = world.Filter<VisualOpenable, VisualOpenRequest>();

    public void Run()
    {
        foreach (var entity in opening)
        {
            var visual = entity.Get<VisualOpenable>();
            var data = visual.VisualOpenableData;
            // Zeroed before the tween is made, so that the growth to 1 starts from nothing.
            visual.Transform.LocalScale = Vector3.Zero;
            tweens.Play(Motion.Scale(visual.Transform, 1f, data.OpenDuration, data.OpenEase));
            if (data.VFXPrefabId != 0)
                factory.Produce(data.VFXPrefabId, visual.Transform.Position);
        }
    }
}
