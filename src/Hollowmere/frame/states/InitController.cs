/*
 * Executes the start-up operations one after another, waiting out frames for those that need time,
 * and finally queues the Gameplay state.
 */
namespace Hollowmere;

/// <summary>Runs the start-up operations in order, then asks for the level.</summary>
public sealed class InitController(GameController gameController, StaticData staticData)
    : GameStateController(gameController)
{
    public override IEnumerable<Wait> OnEnter()
    {
        foreach (var operation in CreateInitOperationsSequence())
        {
            operation.Execute();
            // Asked right after Execute, so an operation that is finished at once costs no frame.
            while (!operation.IsFinished)
                yield return Wait.Frame;
        }
        GameController.ChangeGameState(new(GameState.Gameplay));
    }

    /// <summary>
    /// InitServices must precede InitData, which looks up a registered service.
    /// </summary>
    private IInitOperation[] CreateInitOperationsSequence() =>
    [
        new InitEngineDefaults(Stage),
        new WaitForAnalyticsReady(Stage),

        new InitServices(Stage),
        new InitTitleScreen(Stage),

        new InitData(Stage, staticData),
        new InitTweening(Stage),
    ];
}
