namespace Hollowmere;

/// <summary>Somebody over whom the game says which item or tool is missing. Times are in seconds.</summary>
public struct HintsReceiver
{
    [FromObject] public SceneObject Transform;
    public Vector3 HintOffsetPosition;
    public float HintShowingDuration;
    public float HintCooldown;

    /// <summary>How long items must be missing before the first hint.</summary>
    public float NotEnoughItemsHintWaitingTime;

    public float CurrentMissingEquipmentHintCooldown;
    public float CurrentNotEnoughItemsHintCooldown;
}

public sealed class HintsReceiverProvider : EcsComponentProvider<HintsReceiver>;
