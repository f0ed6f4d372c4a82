/*
 * Records the lifecycle calls a Witness gets while its object and the object's parent are switched
 * on, off and destroyed. The tests start from a Shed that is inactive and has a Lamp as its child,
 * so a Witness added to the Lamp begins asleep; the test class is created per test, which gives
 * each its own stage.
 */
namespace Hollowmere.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly Stage stage = TestStage.With("- { name: Shed, active: false, children: [{ name: Lamp }] }");

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ABehaviourWakesOnceAndFollowsItsAncestorsToTheEnd()
    {
        var (shed, lamp) = (stage.Named("Shed"), stage.Named("Lamp").Add(new Witness()));
        shed.SetActive(true);
        stage.Run(0.1f);
        shed.SetActive(false);
        Assert.Empty(stage.Enabled<Witness>().ToList());

        shed.SetActive(true);
        shed.Destroy();
        // The lamp already went with the shed. Destroying it again must add nothing to the log,
        // which also shows wake and start once although enable comes twice.
        lamp.Object.Destroy();
        stage.Run(0.1f);

        Assert.Equal("wake enable start disable enable disable destroy", string.Join(' ', lamp.Heard));
    }

    [Fact]
    public void ADestroyedObjectStaysOutOfTheTreeAndItsRoutinesEnd()
    {
        var lamp = stage.Named("Lamp").Add(new Witness());
        // A thousand frames cannot pass in 0.1 s, so a stopped routine was ended by the
        // destruction.
        var routine = lamp.StartRoutine(Enumerable.Repeat(Wait.Frame, 1000));
        lamp.Object.Destroy();
        stage.Run(0.1f);

        lamp.Object.SetParent(null);

        Assert.DoesNotContain(lamp.Object, stage.Root.SelfAndDescendants());
        Assert.False(routine.IsRunning);
    }

    private sealed class Witness : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected override void OnWake() => Heard.Add("wake");

        protected override void OnEnable() => Heard.Add("enable");

        protected override void OnStart() => Heard.Add("start");

        protected override void OnDisable() => Heard.Add("disable");

        protected override void OnDestroy() => Heard.Add("destroy");
    }
}
