namespace Hollowmere;

/// <summary>Owns the three data roots for the whole run.</summary>
public sealed class GameDataProvider(GameTime time)
{
    public StaticData StaticData { get; private set; } = null!;
    public RuntimeData RuntimeData { get; private set; } = null!;
    public SaveData SaveData { get; private set; } = null!;

    public void InitStaticAndRuntimeData(StaticData staticData, Camera mainCamera)
    {
        StaticData = staticData;
        staticData.Init();
        RuntimeData = new RuntimeData { MainCamera = mainCamera };
    }

    public void LoadSaveData()
    {
        SaveData = Service<SaveDataService>.Get().Load();
        SaveData.Time = time;
    }

    /// <summary>The level has made its closing save by now, if it could. Nothing is written before the load.</summary>
    public void Shutdown()
    {
        if (SaveData != null)
            Service<SaveDataService>.Get().SaveSessionTimes(SaveData);
    }
}
