namespace Hollowmere;

/// <summary>What happens on the way into and out of one state of the application.</summary>
public abstract class GameStateController(GameController gameController)
{
    protected GameController GameController { get; } = gameController;
    protected Stage Stage => GameController.Stage;

    public virtual IEnumerable<Wait> OnEnter() => [Wait.Frame];

    public virtual IEnumerable<Wait> OnLeave() => [Wait.Frame];
}

/// <summary>Notes when the player left.</summary>
public sealed class ShutdownController(GameController gameController) : GameStateController(gameController)
{
    public override IEnumerable<Wait> OnEnter()
    {
        Service<GameDataProvider>.Get(canBeNull: true)?.Shutdown();
        yield return Wait.Frame;
    }
}
