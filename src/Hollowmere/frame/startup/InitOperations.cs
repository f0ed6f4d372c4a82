namespace Hollowmere;

/// <summary>One step of the start-up: executed once, then asked every frame until it has finished.</summary>
public interface IInitOperation
{
    bool IsFinished => true;

    void Execute();
}

/// <summary>Sets the frame rate and the limits of the physics.</summary>
public sealed class InitEngineDefaults(Stage stage) : IInitOperation
{
    public void Execute()
    {
        stage.Time.TargetFrameRate = 60;
        stage.Physics.MaxAngularSpeed = 20f;
    }
}

/// <summary>Gives analytics a moment to get ready, so that the first events are not lost.</summary>
public sealed class WaitForAnalyticsReady(Stage stage) : IInitOperation
{
    private const float MaxWaitSeconds = 1f;

    private AppAnalyticsProvider provider = null!;
    private float startTime;

    public bool IsFinished => provider.IsReady || stage.Time.RealSeconds - startTime >= MaxWaitSeconds;

    public void Execute()
    {
        provider = stage.Find<AppAnalyticsProvider>();
        startTime = stage.Time.RealSeconds;
    }
}

/// <summary>Shows the title screen, and waits until it covers the window.</summary>
public sealed class InitTitleScreen(Stage stage) : IInitOperation
{
    private float showEndTime;

    public bool IsFinished => stage.Time.RealSeconds >= showEndTime;

    public void Execute()
    {
        var title = stage.Find<TitleScreen>();
        title.Object.SetActive(true);
        showEndTime = stage.Time.RealSeconds + title.Show();
        title.UpdateProgress(0f);
    }
}

/// <summary>Prepares the static data and loads the save.</summary>
public sealed class InitData(Stage stage, StaticData staticData) : IInitOperation
{
    public void Execute()
    {
        var provider = Service<GameDataProvider>.Get();
        provider.InitStaticAndRuntimeData(staticData, stage.Find<Camera>());
        provider.LoadSaveData();
    }
}

/// <summary>Makes room for the tweens of a busy frame in advance.</summary>
public sealed class InitTweening(Stage stage) : IInitOperation
{
    public void Execute() => stage.Tweens.Reserve(tweens: 200, sequences: 80);
}
