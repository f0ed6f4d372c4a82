namespace Hollowmere;

/// <summary>The machines' place in the frame. It has no work: their animators roll the wheels themselves.</summary>
public sealed class MachineAnimationSystem : ISystem;
