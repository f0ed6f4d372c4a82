/*
 * Keeps the authored recipes in an array and serves them by tool from a dictionary, which is empty
 * until Init builds it, so Init must run before the indexer or Contains is used.
 */
namespace Hollowmere;

/// <summary>What one tool is made from.</summary>
public sealed class CraftRecipeData : Asset
{
    public required ShortOrderItemData[] IngredientItems { get; init; }
    public required EquipmentItemType CraftedItem { get; init; }
    public required Sprite ItemIconSprite { get; init; }
    public required int PrefabId { get; init; }
}

/// <summary>The recipe of each tool that can be crafted.</summary>
public sealed class CraftingRecipesData : Asset
{
    private Dictionary<EquipmentItemType, CraftRecipeData> recipesByTool = [];

    [Shorthand]
    public CraftRecipeData[] CraftingRecipes { get; init; } = [];

    public CraftRecipeData this[EquipmentItemType tool] => recipesByTool[tool];

    /// <summary>
    /// Two recipes for the same tool make ToDictionary throw.
    /// </summary>
    public void Init() => recipesByTool = CraftingRecipes.ToDictionary(recipe => recipe.CraftedItem);

    public bool Contains(EquipmentItemType tool) => recipesByTool.ContainsKey(tool);
}
