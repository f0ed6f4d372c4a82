/*
 * Moves each workbench through its states, at most one step per Run, and then refreshes the recipe
 * bubbles. Advance picks the step from the stored state, and SetUpRecipe gives the container its
 * fill target and filter and produces the bubble. The bubble keeps a link to its workbench's
 * entity and reads state and contents through it. Init prepares benches that already hold a state
 * before the first Run.
 */
namespace Hollowmere;

/// <summary>Takes a recipe, shows what it still needs, and sends the finished tool to the hero.</summary>
public sealed class WorkbenchSystem(World world, StaticData staticData, EcsEntityGameObjectFactory factory)
    : IInitSystem, IRunSystem
{
    private readonly Filter heroes = world.Filter<Hero, Equipment>();
    private readonly Filter workbenches = world.Filter<Workbench, ItemsContainer>();
    private readonly Filter bubbles = world.Filter<WorkbenchHud>();
    private readonly Filter requests = world.Filter<StartCraftRecipeRequest>();

    public void Init()
    {
        foreach (var entity in workbenches)
        {
            // A bench already waiting at the start needs its target, filter and bubble built here,
            // because Advance calls SetUpRecipe only from FindRecipe. The others name no item type
            // to accept until a recipe is set up.
            if (entity.Get<Workbench>().State == WorkbenchState.WaitingIngredients)
                SetUpRecipe(entity);
            else
                entity.Get<ItemsContainer>().ItemsFilter = ItemsFilter.Only();
        }
    }

    public void Run()
    {
        foreach (var workbench in workbenches)
            Advance(workbench);
        foreach (var bubble in bubbles)
            UpdateBubble(bubble);
    }

    private void Advance(Entity entity)
    {
        ref var workbench = ref entity.Get<Workbench>();
        ref var container = ref entity.Get<ItemsContainer>();
        switch (workbench.State)
        {
            // Without a request no case matches and the idle bench stays as it is. The tool type
            // is copied before the request is removed.
            case WorkbenchState.None when !requests.IsEmpty:
                workbench.CraftItemType = requests.First.Get<StartCraftRecipeRequest>().CraftItemType;
                workbench.State = WorkbenchState.FindRecipe;
                requests.First.Remove<StartCraftRecipeRequest>();
                break;
            case WorkbenchState.FindRecipe:
                SetUpRecipe(entity);
                workbench.State = WorkbenchState.WaitingIngredients;
                break;
            case WorkbenchState.WaitingIngredients
                when container.ItemsFillTarget.IsReachedBy(container.ApprovedItemsWallet):
                container.Clear();
                // The ingredients are spent, so the container must stop accepting their types
                // until the next recipe sets a new filter.
                container.ItemsFilter = ItemsFilter.Only();
                workbench.State = WorkbenchState.CraftItem;
                break;
            case WorkbenchState.CraftItem:
                // RecipeOf looks up CraftItemType, so the tool must be produced before the type is
                // reset to None below.
                var tool = factory.Produce(RecipeOf(workbench).PrefabId, workbench.CraftItemTransform.Position);
                tool.Entity.Set(new TransferEquipmentItemRequest { TargetEntity = heroes.First });
                (workbench.State, workbench.CraftItemType) = (WorkbenchState.None, EquipmentItemType.None);
                world.PlaySound(entity, SoundId.UiUpgrade);
                break;
        }
    }

    private CraftRecipeData RecipeOf(in Workbench workbench) => staticData.CraftingRecipesData[workbench.CraftItemType];

    private void SetUpRecipe(Entity entity)
    {
        ref var workbench = ref entity.Get<Workbench>();
        ref var container = ref entity.Get<ItemsContainer>();
        var recipe = RecipeOf(workbench);
        // Drops the needs of the previous recipe, which would otherwise remain beside the new
        // ones.
        container.ItemsFillTarget.Clear();
        foreach (var ingredient in recipe.IngredientItems)
            container.ItemsFillTarget[ingredient.ItemType] = ingredient.Count;
        container.ItemsFilter = ItemsFilter.Only(container.ItemsFillTarget.GetItemsTypes());

        var bubble = factory.Produce(
            PrefabId.WorkbenchHud, workbench.HudTransform.Position, staticData.Ui.OrderRotation, Vector3.One);
        ref var hud = ref bubble.Entity.Get<WorkbenchHud>();
        var layout = workbench.WorkbenchData;
        hud.WorkbenchEntity = entity;
        hud.IconSprite.Sprite = recipe.ItemIconSprite;
        // DefaultSize already covers one ingredient, so a recipe with three adds two CellSizes.
        hud.BackSprite.Size = layout.DefaultSize + layout.CellSize * (recipe.IngredientItems.Length - 1);
    }

    private void UpdateBubble(Entity bubble)
    {
        ref var hud = ref bubble.Get<WorkbenchHud>();
        // Advance sets CraftItem earlier in the same Run and leaves it only in the next, so this
        // pass gets to see the state.
        if (hud.WorkbenchEntity.Get<Workbench>().State == WorkbenchState.CraftItem)
            bubble.Add<DestroyRequest>();
        else
            hud.Label.ShowMissing(hud.WorkbenchEntity.Get<ItemsContainer>(), staticData.Items, keepsZeros: true);
    }
}
