namespace Hollowmere;

/// <summary>A part of the interface that lives for the whole run and is lent the data of each level.</summary>
public abstract class LevelView : Behaviour
{
    protected StaticData StaticData { get; private set; } = null!;
    protected RuntimeData RuntimeData { get; private set; } = null!;
    protected GameplaySceneData SceneData { get; private set; } = null!;
    protected SaveData SaveData { get; private set; } = null!;
    protected World World { get; private set; } = null!;
    protected bool IsInited => World != null;

    protected static UiService UiService => Service<UiService>.Get();

    public void Init(
        StaticData staticData, RuntimeData runtimeData, GameplaySceneData sceneData, SaveData saveData, World world)
    {
        (StaticData, RuntimeData, SceneData, SaveData, World) = (staticData, runtimeData, sceneData, saveData, world);
        OnLevelStart();
    }

    public virtual void Shutdown() => World = null!;

    /// <summary>The level's data has just been lent, and the object is active.</summary>
    protected virtual void OnLevelStart()
    {
    }
}
