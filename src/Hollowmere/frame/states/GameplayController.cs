namespace Hollowmere;

/// <summary>Loads the saved level behind the title screen. The level's own controller takes over from there.</summary>
public sealed class GameplayController(GameController gameController) : GameStateController(gameController)
{
    private const float PollInterval = 0.02f;

    private SceneObject? level;

    private TitleScreen? Title => Stage.Enabled<TitleScreen>().First;

    public override IEnumerable<Wait> OnEnter()
    {
        var data = Service<GameDataProvider>.Get();
        ShowProgress(0f);
        yield return Wait.Seconds(PollInterval);

        var scene = Stage.Content.LoadScene(data.StaticData.GameFlow.SceneOfLevel(data.SaveData.LevelIndex));
        ShowProgress(0.5f);
        yield return Wait.Seconds(PollInterval);

        level = Stage.Instantiate(scene);
        Stage.Time.MarkLevelLoaded();
        ShowProgress(1f);
        if (Title is { } title)
            Stage.Tweens.Sequence(title.Object).AppendPause(title.Hide() * 1.1f).OnComplete(title.Object.Destroy);
        yield return Wait.Frame;
    }

    public override IEnumerable<Wait> OnLeave()
    {
        level?.Destroy();
        yield return Wait.Frame;
    }

    private void ShowProgress(float loaded) => Title?.UpdateProgress(loaded * 0.75f + 0.25f);
}
