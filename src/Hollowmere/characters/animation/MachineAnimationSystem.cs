namespace Hollowmere;

/// <summary>The machines' place in the frame. It has no work: their animators roll the wheels by the way travelled.</summary>
public sealed class MachineAnimationSystem : ISystem;
