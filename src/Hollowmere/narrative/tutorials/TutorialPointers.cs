/*
 * Keeps the scene's pointers in step with the tutorial being shown. Show clears the old pointers
 * and then produces a marker at the target and, if there is a source, an arrow attached to it;
 * NavigationSystem animates both from then on.
 */
namespace Hollowmere;

/// <summary>Puts up and takes down the guide arrow and the target marker.</summary>
internal sealed class TutorialPointers(World world, EcsEntityGameObjectFactory factory)
{
    private readonly Filter arrows = world.Filter<NavigationPointer>();
    private readonly Filter markers = world.Filter<TargetPointer>();

    public void Show(Tutorial tutorial)
    {
        // Must come before the new pointers are produced, or they would get a DestroyRequest too.
        Remove();
        if (tutorial.TargetTransform is not { } target)
            return;
        factory.Produce(PrefabId.TutorialTargetPointer, target.Position + tutorial.TargetPositionOffset);

        if (tutorial.SourceTransform is not { } source)
            return;
        var arrow = factory.Produce(PrefabId.TutorialNavigationPointer, Vector3.Zero);
        arrow.Object.SetParent(source);
        arrow.Object.LocalPosition = Vector3.Zero;
        // NavigationSystem reads this target on its runs to turn the arrow and measure the
        // distance.
        arrow.Entity.Get<NavigationPointer>().TargetTransform = target;
    }

    public void Remove()
    {
        foreach (var arrow in arrows)
            arrow.Add<DestroyRequest>();
        foreach (var marker in markers)
            marker.Add<DestroyRequest>();
    }
}
