/*
 * Init records where each assistant stands and puts delivery men into WaitingForBuy, the state in
 * which ItemsAssistantBaseSystem calls Prepare; Run then activates the hired ones.
 */
namespace Hollowmere;

/// <summary>Puts hired assistants to work.</summary>
public sealed class AssistantSystem(World world) : IInitSystem, IRunSystem
{
    private readonly Filter idle = world.Filter<Assistant>().Without<Active>();
    private readonly Filter hired = world.Filter<Assistant, Bought>().Without<Active>();

    public void Init()
    {
        foreach (var entity in idle)
        {
            ref var assistant = ref entity.Get<Assistant>();
            assistant.StartPosition = assistant.Transform.Position;
            if (!entity.Has<DeliveryMan>())
                continue;
            entity.Get<DeliveryMan>().State = DeliveryManState.WaitingForBuy;
            entity.Get<ItemsContainer>().ItemsFilter = ItemsFilter.Only();
        }
        // Must follow the loop: the idle filter leaves out Active entities, so assistants
        // activated first would miss their setup.
        Run();
    }

    public void Run()
    {
        foreach (var entity in hired)
            entity.Add<Active>();
    }
}
