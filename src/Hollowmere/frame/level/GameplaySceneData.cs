namespace Hollowmere;

/// <summary>The objects that every level scene has exactly one of.</summary>
public sealed class GameplaySceneData : Behaviour
{
    public PoolsRootsData PoolsRootsData { get; private set; } = null!;
    public PoolCapacitiesProvider PoolCapacitiesProvider { get; private set; } = null!;
    public JoystickUi JoystickUi { get; private set; } = null!;

    public LevelDataProvider LevelDataProvider { get; private set; } = null!;
    public NarrativeData Narrative { get; private set; } = null!;

    public void Init()
    {
        PoolsRootsData = new PoolsRootsData(Root("Level"), Root("Pools"));
        PoolCapacitiesProvider = Stage.Find<PoolCapacitiesProvider>();
        JoystickUi = Stage.Find<JoystickUi>();

        LevelDataProvider = Stage.Find<LevelDataProvider>();
        Narrative = Stage.Find<NarrativeData>();
    }

    private SceneObject Root(string name) =>
        Object.Find(name) ?? throw new InvalidOperationException($"The level scene has no {name} object");
}
