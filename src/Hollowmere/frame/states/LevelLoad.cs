using System.Diagnostics;

namespace Hollowmere;

/// <summary>
/// Loads a level scene and starts it in steps, so that frames go on and the title's bar moves while it loads. A frame
/// takes the next step, and more while the stage's <see cref="Stage.LoadingTimePerFrame"/> lasts, so that a run without
/// it always takes the same frames.
/// </summary>
public sealed class LevelLoad(Stage stage, string sceneName)
{
    private const int BehavioursPerStep = 250;

    private TemplateBuild build = null!;
    private GameplayEcsController? controller;
    private Camera? camera;
    private float partsDone;
    private float partShare;
    private int partSteps = 1;
    private int stepsDone;

    public SceneObject? Level { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1: the parts by their shares, and the part under way by its steps.</summary>
    public float Progress => IsDone ? 1f : partsDone + partShare * stepsDone / partSteps;

    /// <summary>
    /// The parts of the load in order, with their shares of the bar, which are about their shares of the time. A part
    /// makes its steps when it is reached, in a step of its own, since it builds on the parts before it. A part whose
    /// making takes most of a frame's time begins a frame, rather than stretch one that has taken other steps. Whatever
    /// else should be ready before play, so that its first use doesn't hold up a frame, is a part of its own before the
    /// last.
    /// </summary>
    private IEnumerable<LoadPart> Parts() =>
    [
        new(0.5f, ReadScene, IsMakingLong: true),
        new(0.45f, StartLevel, IsMakingLong: true),
        new(0.05f, FinishLevel, IsMakingLong: false),
    ];

    public IEnumerable<Wait> Run()
    {
        var frame = Stopwatch.StartNew();
        var stepsInFrame = 0;
        foreach (var part in Parts())
        {
            (partShare, partSteps, stepsDone) = (part.Share, 1, 0);
            foreach (var step in StepsOf(part))
            {
                var isLongMaking = stepsDone == 0 && part.IsMakingLong;
                if (frame.Elapsed >= stage.LoadingTimePerFrame || (isLongMaking && stepsInFrame > 0))
                {
                    yield return Wait.Frame;
                    stepsInFrame = 0;
                    frame.Restart();
                }
                step();
                (stepsDone, stepsInFrame) = (stepsDone + 1, stepsInFrame + 1);
            }
            partsDone += part.Share;
        }

        // The story waits a moment from here, for the title to go, and the level runs from the next frame on.
        stage.Time.MarkLevelLoaded();
        (partShare, IsDone) = (0f, true);
    }

    /// <summary>Reads the scene and makes its objects; then sets their behaviours, and wakes them.</summary>
    private IReadOnlyList<Action> ReadScene()
    {
        build = stage.Content.LoadScene(sceneName).StartBuild(stage);
        var binding = (build.Behaviours + BehavioursPerStep - 1) / BehavioursPerStep;
        return [.. Enumerable.Repeat<Action>(() => build.Bind(BehavioursPerStep), binding), Wake];
    }

    /// <summary>
    /// The title hides the world from here on, so the camera is switched off: the frames of the load then draw only the
    /// title.
    /// </summary>
    private void Wake()
    {
        Level = build.Root;
        controller = Level.TryGet<GameplayEcsController>();
        controller?.DeferStart();
        camera = Camera.MainOf(stage);
        camera?.IsEnabled = false;
        Level.SetParent(null, keepWorldPose: false);
    }

    /// <summary>Builds the level's pipelines; then attaches the services and fills the pools.</summary>
    private IReadOnlyList<Action> StartLevel() => controller?.TakeStartSteps() ?? [];

    /// <summary>
    /// The camera comes back a step before the systems start, so that the first drawing of the world, the slowest,
    /// still happens behind the title. The level runs from the frame after the last step.
    /// </summary>
    private IReadOnlyList<Action> FinishLevel() => [() => camera?.IsEnabled = true, () => controller?.FinishStart()];

    private IEnumerable<Action> StepsOf(LoadPart part)
    {
        IReadOnlyList<Action> steps = [];
        yield return () =>
        {
            steps = part.MakeSteps();
            partSteps += steps.Count;
        };
        foreach (var step in steps)
            yield return step;
    }

    private sealed record LoadPart(float Share, Func<IReadOnlyList<Action>> MakeSteps, bool IsMakingLong);
}
