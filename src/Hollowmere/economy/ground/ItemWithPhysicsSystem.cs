namespace Hollowmere;

/// <summary>Freezes the physics of items that have left the ground.</summary>
public sealed class ItemWithPhysicsSystem(World world) : IInitSystem, IRunSystem
{
    private readonly Filter requests = world.Filter<ItemWithPhysics, DisableItemPhysicsRequest>();

    public void Init() => Run();

    public void Run()
    {
        foreach (var item in requests)
        {
            item.Get<ItemWithPhysics>().Switch(false);
            item.Remove<DisableItemPhysicsRequest>();
        }
    }
}
