namespace Hollowmere;

/// <summary>The button that shows one kind of upgrades.</summary>
public sealed class UpgradeTab : Behaviour
{
    public required AllUpgradesScreen.TabType TabType { get; init; }
    [FromObject] public Button TabButton { get; init; } = null!;
    [FromObject] public Image Image { get; init; } = null!;
    public required Sprite SelectSprite { get; init; }
    public required Sprite UnselectSprite { get; init; }

    public void ShowSelected(bool isSelected) => Image.Sprite = isSelected ? SelectSprite : UnselectSprite;
}

/// <summary>The last row of a tab, which stands for the places that are still to be opened.</summary>
public sealed class LockCell : Behaviour
{
    public required Image LockIconImage { get; init; }
    public required Dictionary<AllUpgradesScreen.TabType, Sprite> LockIconDatas { get; init; }

    public void Show(AllUpgradesScreen.TabType tab, bool isShown)
    {
        Object.SetActive(isShown);
        Object.SetSiblingIndex(int.MaxValue);
        LockIconImage.Sprite = LockIconDatas[tab];
        LockIconImage.ResizeToPicture();
    }
}
