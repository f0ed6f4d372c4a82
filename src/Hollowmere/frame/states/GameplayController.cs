/*
 * Runs a LevelLoad as a routine of its own, polls it to move the title's bar, and removes the
 * title when the level is ready. The loaded root is kept so that leaving the state can destroy it.
 */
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
        var title = Title;
        var load = new LevelLoad(Stage, data.StaticData.GameFlow.SceneOfLevel(data.SaveData.LevelIndex));
        GameController.StartRoutine(load.Run());
        while (!load.IsDone)
        {
            // The load fills the last three quarters of the bar: a progress of 0.5 shows as 0.625.
            title?.UpdateProgress(load.Progress * 0.75f + 0.25f);
            yield return Wait.Seconds(PollInterval);
        }

        level = load.Level;
        if (title != null)
        {
            title.UpdateProgress(1f);
            // The title is destroyed a tenth later than its hiding takes, so 0.5 seconds of hiding
            // gives 0.55.
            Stage.Tweens.Sequence(title.Object).AppendPause(title.Hide() * 1.1f).OnComplete(title.Object.Destroy);
        }
        yield return Wait.Frame;
    }

    public override IEnumerable<Wait> OnLeave()
    {
        level?.Destroy();
        yield return Wait.Frame;
    }
}
