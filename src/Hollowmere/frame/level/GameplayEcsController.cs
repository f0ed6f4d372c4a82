namespace Hollowmere;

/// <summary>Brings a level scene to life: builds its world and pipelines, runs them, and takes them down.</summary>
public sealed class GameplayEcsController : Behaviour, IFrameDriver, IFixedStepDriver
{
    private const int EntityCapacity = 2048;

    private GameDataProvider data = null!;

    [FromObject] public GameplaySceneData SceneData { get; init; } = null!;

    public World World { get; } = new(EntityCapacity);
    public EcsEntityGameObjectFactory Factory { get; } = new();
    public Pipeline UpdateSystems { get; private set; } = null!;
    public Pipeline FixedUpdateSystems { get; private set; } = null!;
    public bool IsInitied { get; private set; }

    public void RunFrame()
    {
        if (IsInitied)
            UpdateSystems.Run();
    }

    public void RunFixedStep()
    {
        if (IsInitied)
            FixedUpdateSystems.Run();
    }

    /// <summary>
    /// Leaves the start to <see cref="TakeStartSteps"/> and <see cref="FinishStart"/>, which the level's load spreads
    /// over frames. Until then the controller is switched off, so that it starts at the beginning of a frame, and runs
    /// in it, as it always does.
    /// </summary>
    public void DeferStart() => IsEnabled = false;

    /// <summary>
    /// Builds the pipelines, and hands over the next part of the start in steps of about a frame's work, to be taken in
    /// order: the services are attached and the pools filled.
    /// </summary>
    public IReadOnlyList<Action> TakeStartSteps()
    {
        data = Service<GameDataProvider>.Get();
        SceneData.Init();
        var shared = CollectSharedObjects();
        UpdateSystems = GameplayStateSystems.FillUpdateSystems(new Pipeline("Update", World, shared));
        FixedUpdateSystems = GameplayStateSystems.FillFixedUpdateSystems(new Pipeline("Fixed Update", World, shared));
        var pools = UpdateSystems.Systems.OfType<PoolsSystem>().Single();
        return [AttachServices, .. pools.TakeFillingSteps()];
    }

    /// <summary>
    /// Inits the systems, in one go as they expect: no frame and no physics step comes between their inits and the
    /// level's first frame, which is the next one.
    /// </summary>
    public void FinishStart()
    {
        UpdateSystems.Init();
        FixedUpdateSystems.Init();
        IsEnabled = true;
    }

    protected override void OnStart()
    {
        if (UpdateSystems == null)
            throw new InvalidOperationException("A level starts through its load, which takes the start's steps");
        Service<UiService>.Get().PrepareScreens();
        IsInitied = true;
    }

    protected override void OnDisable()
    {
        if (!IsInitied)
            return;
        DetachInterface();

        Service<CoroutineService>.Get().StopAllRoutines();
        Service<CollisionsService>.Get().Shutdown();
        Service<AnimationService>.Get().Shutdown();
    }

    protected override void OnDestroy()
    {
        if (!IsInitied)
            return;
        UpdateSystems.Destroy();
        FixedUpdateSystems.Destroy();
        World.Destroy();
        IsInitied = false;
    }

    protected override void OnPause(bool isPaused)
    {
        if (!IsInitied)
            return;
        if (!isPaused)
        {
            // A reward that is still on offer must survive a quit, and it is worked out from the stamp.
            if (World.Filter<OfflineReward>().IsEmpty)
                data.SaveData.LastSessionTime = null;
            return;
        }

        var saving = UpdateSystems.Systems.OfType<SaveAndLoadProgressSystem>().Single();
        saving.StampLeaving();
        Service<PlayerSettingsService>.Get().SaveSettings();
        if (!saving.TrySaveProgress())
            Service<SaveDataService>.Get().SaveSessionTimes(data.SaveData);
    }

    private void AttachServices()
    {
        Service<UiService>.Get().EnableAllScreens();

        Service<ShopService>.Get().Init(World);

        Service<CollisionsService>.Get().Init(World);
        Service<AnimationService>.Get().Init(World);

        AttachInterface();
    }

    private void AttachInterface()
    {
        var (screens, hud) = (Service<UiService>.Get(), Service<HudService>.Get());
        screens.SetWorld(World);
        screens.InitAllScreens(data.StaticData, data.RuntimeData, SceneData, data.SaveData);
        screens.DisableAllScreens();
        hud.SetWorld(World);
        hud.InitHudElements(data.StaticData, data.RuntimeData, SceneData, data.SaveData);
        Service<WorldSpaceUiService>.Get().Init(World);
    }

    private static void DetachInterface()
    {
        var (screens, hud) = (Service<UiService>.Get(), Service<HudService>.Get());
        hud.SetWorld(null);
        hud.ShutdownHudElements();
        screens.SetWorld(null);
        screens.Shutdown();
        Service<WorldSpaceUiService>.Get().Shutdown();
    }

    /// <summary>Everything that a system's constructor can ask for, besides the world.</summary>
    private SharedObjects CollectSharedObjects() => new SharedObjects()
        .Add(Stage, Stage.Time, Stage.Random, Stage.Log, Stage.Tweens, Stage.Clock)
        .Add(data.StaticData, data.StaticData.PrefabsLookup, data.RuntimeData, data.SaveData)
        .Add(Services.All)
        .Add(SceneData.LevelDataProvider.LevelData)
        .Add(SceneData, SceneData.PoolsRootsData, SceneData.PoolCapacitiesProvider, Factory, this);
}
