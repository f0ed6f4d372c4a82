namespace Hollowmere;

/// <summary>Somebody whom the speed bonus makes faster.</summary>
public struct SpeedUpReceiver
{
    [Shorthand] public SceneObject SpeedUpTrail;
}

public sealed class SpeedUpReceiverProvider : EcsComponentProvider<SpeedUpReceiver>;
