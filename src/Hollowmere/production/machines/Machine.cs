namespace Hollowmere;

/// <summary>A vehicle that the hero drives or pushes.</summary>
public struct Machine
{
    [FromObject] public SceneObject Transform;
    [FromObject] public Rigidbody Rigidbody;
    [FromObject(OrChildren = true, Optional = true)] public Animator? Animator;

    /// <summary>Pushed on foot instead of driven.</summary>
    public bool IsHandheld;

    public float Speed;
    public float RotationSpeed;
    public required SceneObject DriverSitTransform;
}

public sealed class MachineProvider : EcsComponentProvider<Machine>;

/// <summary>On a machine while it is driven.</summary>
public struct ControllingByDriver
{
    public Entity DriverEntity;
}

/// <summary>A machine's home, with one child zone to mount it and one to leave it.</summary>
public struct MachineActivationGateway
{
    public Entity LinkedMachineEntity;
    public required SceneObject MachineDefaultPoint;
}

public sealed class MachineActivationGatewayProvider : EcsComponentProvider<MachineActivationGateway>
{
    public required EcsEntityGameObject LinkedMachine { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.LinkedMachineEntity = LinkedMachine.Entity;
}

/// <summary>The zone in which the hero mounts a gateway's machine.</summary>
public struct ActivateMachineGate
{
    public Entity LinkedGatewayEntity;
}

public sealed class ActivateMachineGateProvider : EcsComponentProvider<ActivateMachineGate>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component.LinkedGatewayEntity = Object.Parent!.Get<EcsEntityGameObject>().Entity;
}

/// <summary>The zone in which a driver leaves the machine.</summary>
public struct DeactivateMachineGate
{
    public Entity LinkedGatewayEntity;
}

public sealed class DeactivateMachineGateProvider : EcsComponentProvider<DeactivateMachineGate>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component.LinkedGatewayEntity = Object.Parent!.Get<EcsEntityGameObject>().Entity;
}
