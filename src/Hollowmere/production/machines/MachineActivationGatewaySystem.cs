/*
 * Hands control of a machine to the hero and back when trigger zones are entered. Mount runs when
 * the hero enters an activation zone, Dismount when the driven machine itself enters a
 * deactivation zone. ControllingByDriver on the machine links the two and marks it as driven.
 * Physics is on for either the hero's body or the machine's, and each handover swaps them.
 */
namespace Hollowmere;

/// <summary>Seats the hero on a machine when he walks into its gateway, and parks it when he drives it back.</summary>
public sealed class MachineActivationGatewaySystem(World world, StaticData staticData) : IInitSystem, IRunSystem
{
    private readonly Filter machines = world.Filter<Machine>();
    private readonly Filter driven = world.Filter<Machine, ControllingByDriver>();
    private readonly Filter entries = world.Filter<TriggerEnterEvent>();
    /// <summary>
    /// The hero's parent before he mounted, for Dismount to restore. One field is enough because
    /// Run mounts nobody while a machine is driven.
    /// </summary>
    private SceneObject? driverHome;

    public void Init()
    {
        foreach (var machine in machines)
            SwitchPhysics(machine.Get<Machine>(), false);
    }

    public void Run()
    {
        foreach (var entry in entries)
        {
            var (gate, visitor) = entry.Get<TriggerEnterEvent>();
            if (gate.Has<ActivateMachineGate>() && visitor.Has<Hero>() && driven.IsEmpty)
                Mount(visitor, gate.Get<ActivateMachineGate>().LinkedGatewayEntity);
            else if (gate.Has<DeactivateMachineGate>() && visitor.Has<ControllingByDriver>())
                Dismount(visitor, gate.Get<DeactivateMachineGate>().LinkedGatewayEntity);
        }
    }

    private void Mount(Entity driver, Entity gateway)
    {
        var entity = gateway.Get<MachineActivationGateway>().LinkedMachineEntity;
        ref var machine = ref entity.Get<Machine>();
        ref var hero = ref driver.Get<Hero>();
        var clips = staticData.HumanAnimations;
        if (machine.IsHandheld)
        {
            // A handheld machine comes to the hero, not he to it. It is turned first because
            // turning moves the handle point; if that point is then at X 3 and he stands at X 5,
            // the machine shifts by 2.
            machine.Transform.Rotation = hero.Transform.Rotation;
            machine.Transform.Position += hero.Transform.Position - machine.DriverSitTransform.Position;
            driver.Set(new MovableAnimation
            {
                MoveAnimationHash = clips.PushingAnimationHash,
                IdleAnimationHash = clips.PushingIdleAnimationHash,
            });
        }
        else
        {
            driver.Set(new UniqueAnimation { AnimationHash = clips.DrivingAnimationHash, IsLoop = true });
        }

        // Done before the hero is parented to the seat, or the search for colliders would find his
        // as well.
        SwitchPhysics(machine, true);
        SwitchPhysics(hero.Rigidbody, false);
        entity.Set(new ControllingByDriver { DriverEntity = driver });
        driverHome = hero.Transform.Parent;
        hero.Transform.SetParent(machine.DriverSitTransform, keepWorldPose: false);
        (hero.Transform.LocalPosition, hero.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        gateway.Set(new VisualReplacement { Material = staticData.Visual.DeactivatedMachineZoneMaterial });
    }

    private void Dismount(Entity entity, Entity gateway)
    {
        ref var machine = ref entity.Get<Machine>();
        var driver = entity.Get<ControllingByDriver>().DriverEntity;
        ref var hero = ref driver.Get<Hero>();
        // Removes both clips without asking which kind of machine it was, since Mount sets one or
        // the other.
        driver.Remove<MovableAnimation>();
        driver.Remove<UniqueAnimation>();
        // He is detached before the machine's physics is switched and before it jumps to its
        // parking point, which would otherwise carry him along. He keeps his X and Z and takes the
        // machine's height.
        hero.Transform.SetParent(driverHome);
        hero.Transform.Position = hero.Transform.Position with { Y = machine.Transform.Position.Y };

        SwitchPhysics(machine, false);
        SwitchPhysics(hero.Rigidbody, true);
        entity.Remove<ControllingByDriver>();
        var parking = gateway.Get<MachineActivationGateway>().MachineDefaultPoint;
        (machine.Transform.Position, machine.Transform.Rotation) = (parking.Position, parking.Rotation);
        gateway.Set(new VisualReplacement { Material = staticData.Visual.ActivatedMachineZoneMaterial });
    }

    /// <summary>Only while nobody is aboard: a driver's colliders are not the machine's to switch.</summary>
    private static void SwitchPhysics(in Machine machine, bool isOn)
    {
        foreach (var collider in machine.Transform.GetAllInChildren<Collider>())
            collider.IsEnabled = isOn;
        SwitchPhysics(machine.Rigidbody, isOn);
    }

    private static void SwitchPhysics(Rigidbody body, bool isOn)
    {
        // Kinematic is the opposite of the other settings: a body that is off ignores forces and
        // collisions and can be carried by its parent.
        body.IsKinematic = !isOn;
        body.UseGravity = body.Interpolate = body.DetectCollisions = isOn;
    }
}
