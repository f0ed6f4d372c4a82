namespace Hollowmere;

/// <summary>How far a workbench has got with its tool. Saves hold the numbers.</summary>
public enum WorkbenchState
{
    None = 0,
    FindRecipe = 1,
    WaitingIngredients = 2,
    CraftItem = 3,
}
