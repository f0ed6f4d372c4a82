/*
 * Turns each CreateCustomerRequest into a customer object that has an exit to head for, the
 * WalkingAround mark and a mesh from the skins in rotation. Requests come in as components, and
 * Run removes each one once it is served, so none builds two customers. Init makes the same pass,
 * which serves the requests raised before it without waiting for the first Run.
 */
namespace Hollowmere;

/// <summary>Builds the customers that were asked for, each in the next look, and sets them strolling.</summary>
public sealed class CustomersCreationSystem(
    World world,
    EcsEntityGameObjectFactory factory,
    StaticData staticData,
    RuntimeData runtimeData,
    GameRandom random) : IInitSystem, IRunSystem
{
    private readonly Filter requests = world.Filter<CreateCustomerRequest>();
    private readonly Filter exits = world.Filter<CustomerDestroyZone>();

    public void Init() => Run();

    public void Run()
    {
        foreach (var request in requests)
        {
            CreateCustomer(request.Get<CreateCustomerRequest>());
            request.Remove<CreateCustomerRequest>();
        }
    }

    private void CreateCustomer(CreateCustomerRequest request)
    {
        var produced = factory.Produce(PrefabId.Customer, request.Position);
        var customer = produced.Entity;
        var exit = request.DefaultDestroyZoneEntity.IsNull ? random.Pick(exits) : request.DefaultDestroyZoneEntity;
        customer.Get<Customer>().HeadForExit(exit);
        customer.Add<WalkingAround>();
        produced.Object.FindInChildren<SkinnedMeshRenderer>()!.Mesh = NextSkin();
        // The car's component is read below, so only a living car gets past here. Without one the
        // customer stays a plain walker with no OverLimit, and so can be drawn to the fountain.
        if (!request.LinkedCarEntity.IsAlive)
            return;

        ref var car = ref request.LinkedCarEntity.Get<CustomerCar>();
        customer.Set(new LinkedCarEntity { CustomersCarEntity = request.LinkedCarEntity });
        customer.Set(new OverLimit
        {
            ItemsMinCount = car.ItemsPerCustomerMinCount,
            ItemsMaxCount = car.ItemsPerCustomerMaxCount,
        });
    }

    private Mesh NextSkin()
    {
        var skins = staticData.Visual.CustomersSkins;
        // The index is wrapped before use, not after the increment: with 3 skins it yields 0, 1,
        // 2, is left at 3, and the next call starts again at 0.
        if (runtimeData.LastCustomerSkinIndex >= skins.Length)
            runtimeData.LastCustomerSkinIndex = 0;
        return skins[runtimeData.LastCustomerSkinIndex++].MeshPath;
    }
}
