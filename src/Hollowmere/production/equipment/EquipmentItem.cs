namespace Hollowmere;

/// <summary>How a holder walks while the tool is out.</summary>
public enum EquipmentMovingType
{
    None = 0,
    Pushing = 1,
    WalkWith = 2,
}

/// <summary>A tool.</summary>
public struct EquipmentItem
{
    private const float SwitchTime = 0.1f;

    [FromObject] public SceneObject Transform;
    public EquipmentItemType EquipmentItemType;
    public EquipmentPlaceType EquipmentPlaceType;
    public EquipmentMovingType EquipmentItemMovingType;
    public Vector3 LocalPosition;
    public Vector3 LocalRotation;
    public bool IsUsing;
    public bool IsAttached;
    public Tween? ActivationSequence;

    /// <summary>The holder; the null entity while the tool lies on the ground.</summary>
    public Entity LinkedEquipmentEntity;

    /// <summary>
    /// Takes the tool out or puts it away. One that is still flying to its holder follows when it lands.
    /// </summary>
    public void SetUsing(bool isUsing)
    {
        IsUsing = isUsing;
        if (!IsAttached)
            return;

        var body = Transform;
        body.SetActive(true);
        ActivationSequence?.Kill();
        ActivationSequence = body.Stage.Tweens.Play(Motion.Scale(body, isUsing ? 1f : 0f, SwitchTime));
        if (!isUsing)
            ActivationSequence.OnComplete(() => body.SetActive(false));
    }
}

public sealed class EquipmentItemProvider : EcsComponentProvider<EquipmentItem>;

/// <summary>The animator of a tool that has moving parts.</summary>
public struct EquipmentItemAnimation
{
    [FromObject(OrChildren = true)] public Animator Animator;
    public int ActiveAnimationHash;
}

public sealed class EquipmentItemAnimationProvider : EcsComponentProvider<EquipmentItemAnimation>;

/// <summary>On a tool that lies in the level, waiting to be picked up.</summary>
public struct EquipmentItemOnGround
{
    public Vector3 MoveDirection;
    public float CurrentAngle;
}

/// <summary>On a tool that is flying to its holder.</summary>
public struct EquipmentItemInMove
{
    public Entity TargetEntity;
    public Tween MoveSequence;
}

/// <summary>On a tool that is to fly to a holder.</summary>
public struct TransferEquipmentItemRequest
{
    public Entity TargetEntity;
}
