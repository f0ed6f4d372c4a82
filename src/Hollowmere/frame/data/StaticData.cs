namespace Hollowmere;

/// <summary>The root of all authored tuning data.</summary>
public sealed class StaticData : Asset
{
    public required EasingCurvesData EasingCurves { get; init; }
    public required GameFlowData GameFlow { get; init; }
    public required PrefabsLookup PrefabsLookup { get; init; }
    public required UiData Ui { get; init; }
    public required InputData Input { get; init; }
    public required AnimationsParametersData AnimationsParameters { get; init; }
    public required AudioData Audio { get; init; }
    public required HumanAnimationsData HumanAnimations { get; init; }
    public required EconomicsData Economics { get; init; }
    public required ItemsData Items { get; init; }
    public required EquipmentData Equipment { get; init; }
    public required CraftingRecipesData CraftingRecipesData { get; init; }
    public required PlacesData Places { get; init; }
    public required TutorialsData Tutorials { get; init; }
    public required VisualData Visual { get; init; }
    public required HeroSkinsData HeroSkins { get; init; }
    public required MiniAnnouncerData MiniAnnouncerData { get; init; }
    public required DialogBubbleData DialogBubbleData { get; init; }
    public required BonusesData BonusesData { get; init; }
    public required ShopData Shop { get; init; }

    /// <summary>A designer's switch: the story stays idle, and all that it would unlock is open.</summary>
    public bool IsSandbox { get; init; }

    /// <summary>Builds the lookups. A key that is listed twice stops the start-up.</summary>
    public void Init()
    {
        EasingCurves.Init();
        PrefabsLookup.Init();
        Audio.Init();
        Items.Init();
        Equipment.Init();
        CraftingRecipesData.Init();
        Economics.Init();
    }
}
