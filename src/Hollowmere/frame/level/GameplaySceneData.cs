/*
 * Checks on loading that a level scene has its two root objects, and looks up the scene's shared
 * objects when the level starts. GameplayEcsController calls Init before it collects the shared
 * objects and builds the pipelines, so the properties are null until then.
 */
namespace Hollowmere;

/// <summary>The objects that every level scene has exactly one of.</summary>
public sealed class GameplaySceneData : Behaviour, IContentLoaded
{
    private const string LevelRoot = "Level";
    private const string PoolsRoot = "Pools";

    public PoolsRootsData PoolsRootsData { get; private set; } = null!;
    public PoolCapacitiesProvider PoolCapacitiesProvider { get; private set; } = null!;
    public JoystickUi JoystickUi { get; private set; } = null!;

    public LevelDataProvider LevelDataProvider { get; private set; } = null!;
    public NarrativeData Narrative { get; private set; } = null!;

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        foreach (var name in new[] { LevelRoot, PoolsRoot }.Where(name => Object.Find(name) == null))
            binder.Error(node, $"the level scene has no {name} object");
    }

    public void Init()
    {
        // OnLoaded has already reported a missing root by name, so both results are taken as
        // present here.
        PoolsRootsData = new PoolsRootsData(Object.Find(LevelRoot)!, Object.Find(PoolsRoot)!);
        PoolCapacitiesProvider = Stage.Find<PoolCapacitiesProvider>();
        JoystickUi = Stage.Find<JoystickUi>();

        LevelDataProvider = Stage.Find<LevelDataProvider>();
        Narrative = Stage.Find<NarrativeData>();
    }
}
