/*
 * Reacts only in the frame in which a zone's visitor appears or disappears, so it has to run
 * before InteractableSystem copies the current visitor into the previous one.
 */
namespace Hollowmere;

/// <summary>Swells a zone's pad when the hero steps on it.</summary>
public sealed class InteractableAnimationSystem(World world, Tweens tweens) : IRunSystem
{
    private readonly Filter pads = world.Filter<Interactable, InteractableAnimation>();

    public void Run()
    {
        foreach (var entity in pads)
        {
            ref var zone = ref entity.Get<Interactable>();
            if (!zone.IsJustEntered && !zone.IsJustLeft)
                continue;
            if (zone.IsJustEntered && entity.Has<TrashCan>())
                world.PlaySound(entity, SoundId.Trash);

            ref var pad = ref entity.Get<InteractableAnimation>();
            var (factor, ease) = zone.IsJustEntered
                ? (pad.ScaleBounceFactor, pad.ScaleBounceEaseEnter)
                : (1f, pad.ScaleBounceEaseExit);
            // The goal comes from DefaultScale, so an interrupted swell does not add up. Height
            // stays unchanged: (2, 1, 2) with factor 1.2 becomes (2.4, 1, 2.4).
            var scale = pad.DefaultScale * new Vector3(factor, 1f, factor);
            pad.ScaleTween?.Kill();
            pad.ScaleTween = tweens.Play(Motion.Scale(pad.ScaleTransform, scale, pad.ScaleBounceTime, ease));
        }
    }
}
