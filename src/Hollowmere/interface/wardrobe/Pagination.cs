/*
 * Keeps a row of toggles, which Init tops up to the page count and ChangeActiveToggle sets by
 * index.
 */
namespace Hollowmere;

/// <summary>A dot for each page, lit for the one in view.</summary>
public sealed class Pagination : Behaviour
{
    private readonly List<Toggle> toggles = [];

    [Shorthand] public required Template PaginationTogglePrefab { get; init; }

    public void Init(int count, int activeToggleIndex)
    {
        while (toggles.Count < count)
            toggles.Add(Stage.Instantiate<Toggle>(PaginationTogglePrefab, Object));
        ChangeActiveToggle(activeToggleIndex);
    }

    public void ChangeActiveToggle(int activeToggleIndex)
    {
        // Sets each toggle, so the previous one goes off; an index outside the list leaves them
        // all off.
        foreach (var (index, toggle) in toggles.Index())
            toggle.IsOn = index == activeToggleIndex;
    }
}
