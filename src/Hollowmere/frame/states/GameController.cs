/*
 * Queues requests for application states and serves them one by one, each as a routine that leaves
 * the old state and enters the new one. GameState reads Switching while a routine is under way,
 * which keeps RunFrame from starting a second. OnStart registers the state controllers and queues
 * Init, whose controller in turn queues Gameplay.
 */
namespace Hollowmere;

/// <summary>A queued request to enter a state.</summary>
public readonly record struct GameStateSwitch(GameState GameState, bool IsFadeNeeded = false);

/// <summary>The root of the application: serves state requests one at a time.</summary>
public sealed class GameController : Behaviour, IFrameDriver
{
    private readonly Queue<GameStateSwitch> gameStateQueue = new(2);
    private readonly Dictionary<GameState, GameStateController> statesControllers = [];
    private GameStateController? currentGameStateController;

    public required StaticData StaticData { get; init; }
    public required FadeTransition FadeTransition { get; init; }
    public GameState GameState { get; private set; }

    public void ChangeGameState(GameStateSwitch nextGameState) => gameStateQueue.Enqueue(nextGameState);

    public void RunFrame()
    {
        // A request made during a switch stays queued: Gameplay, asked for while Init is being
        // entered, is taken once GameState has become Init.
        if (GameState != GameState.Switching && gameStateQueue.TryDequeue(out var request))
            StartRoutine(Switch(request));
    }

    protected override void OnStart()
    {
        Service<GameController>.Set(this);
        statesControllers[GameState.Init] = new InitController(this, StaticData);
        statesControllers[GameState.Gameplay] = new GameplayController(this);
        statesControllers[GameState.Shutdown] = new ShutdownController(this);
        ChangeGameState(new(GameState.Init));
    }

    /// <summary>
    /// Enters the shutdown state directly, past the queue. If OnStart hasn't run, there is no
    /// controller to find and nothing happens.
    /// </summary>
    protected override void OnDisable()
    {
        // There are no more frames to wait for, so the routine runs to its end at once.
        foreach (var _ in statesControllers.GetValueOrDefault(GameState.Shutdown)?.OnEnter() ?? [])
        {
        }
    }

    private IEnumerable<Wait> Switch(GameStateSwitch request)
    {
        var next = request.GameState;
        Stage.Log.Info($"Changing game state from {GameState} to {next}...");
        GameState = GameState.Switching;
        if (request.IsFadeNeeded)
        {
            var isCovered = false;
            FadeTransition.ShowTransition(() => isCovered = true);
            while (!isCovered)
                yield return Wait.Frame;
        }

        // Null on the first switch, so Init is entered with nothing to leave.
        foreach (var wait in currentGameStateController?.OnLeave() ?? [])
            yield return wait;
        // The indexer throws for a state without a controller, so a new state needs an entry in
        // OnStart.
        currentGameStateController = statesControllers[next];
        foreach (var wait in currentGameStateController.OnEnter())
            yield return wait;

        if (request.IsFadeNeeded)
            FadeTransition.HideTransition();
        // Set last, since this is what lets RunFrame take the next request.
        GameState = next;
        Stage.Log.Info($"Game state changed to {next}");
    }
}
