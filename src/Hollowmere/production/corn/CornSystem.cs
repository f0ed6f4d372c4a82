/*
 * Sets up a ring over each plant once, in Init, and links plant and ring to each other. Run then
 * compares the heroes who lack a flame thrower with the plants' interaction bounds and raises
 * MissingEquipmentEvent on a hit.
 */
namespace Hollowmere;

/// <summary>Gives each plant its ring, and tells a hero who comes without a flame thrower that he needs one.</summary>
public sealed class CornSystem(World world, StaticData staticData, WorldSpaceUiService worldUi)
    : IInitSystem, IRunSystem
{
    private readonly Filter plants = world.Filter<Corn>();
    private readonly Filter heroes = world.Filter<Hero, Equipment>();

    public void Init()
    {
        var ring = staticData.Places.Corn;
        foreach (var entity in plants)
        {
            // Taken by reference, since the ring is stored in the component and a copy would lose
            // it.
            ref var plant = ref entity.Get<Corn>();
            plant.CornIndicator =
                worldUi.CreateElement(ring.IndicatorPrefab, plant.Transform.Position + ring.IndicatorOffset);
            plant.CornIndicator.Get<CornIndicatorUiElement>().TargetCornEntity = entity;
        }
    }

    public void Run()
    {
        foreach (var hero in heroes)
        {
            ref var equipment = ref hero.Get<Equipment>();
            // Ownership is enough; the tool needn't be in use.
            if (equipment.EquippedItems.ContainsKey(EquipmentItemType.FlameThrower))
                continue;
            foreach (var plant in plants)
            {
                // Raised again in each frame that the hero stays inside, and once for each plant
                // whose bounds he is in.
                if (plant.Get<Corn>().EquipmentInteractionCollider.Bounds.Contains(equipment.Transform.Position))
                    world.Raise(new MissingEquipmentEvent { EquipmentItemType = EquipmentItemType.FlameThrower });
            }
        }
    }
}
