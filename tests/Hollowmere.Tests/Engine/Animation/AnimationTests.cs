namespace Hollowmere.Tests;

public sealed class AnimationTests
{
    private const string Gaits = """
        Idle: { When: 0, Length: 1, Loop: true, Tracks: { Arm.Position.X: [0, 1] } }
        Raised: { When: 1, Fade: 0.4, Tracks: { Arm.Position.Y: 4 } }
        Jump: { Length: 0.3, Then: Idle, ClipName: Leap, Events: { 0: Off, 0.3: Down } }
        Chop: { Length: 0.04, Loop: true, Events: { 0.01: Hit, 0.03: Pull } }
        Walk: { Length: 1, Loop: true, Pace: 2 }
        """;

    private readonly List<string> events = [];
    private Stage stage = null!;
    private SceneObject puppet = null!;

    private SceneObject Arm => puppet.Find("Arm")!;

    /// <summary>How far the arm is from where it was authored.</summary>
    private Vector3 Reach => Arm.LocalPosition - new Vector3(10f, 0f, 0f);

    [Theory]
    [InlineData("Length: 1", "[0, 8]", 0.5f, 4f)]
    [InlineData("Length: 1", "[0, 8]", 3f, 8f)]
    [InlineData("Length: 1", "[0, 8, 8, 0]", 0.5f, 8f)]
    [InlineData("Length: 1", "{ 0.4: 2, 0.8: !InQuad 6 }", 0.2f, 2f)]
    [InlineData("Length: 1", "{ 0.4: 2, 0.8: !InQuad 6 }", 0.6f, 3f)]
    [InlineData("Length: 1, Loop: true", "[0, 360]", 2.1f, 36f)]
    public void KeysAreFollowedFromTheAuthoredPose(string clip, string keys, float seconds, float expected)
    {
        Animate($"Only: {{ {clip}, Tracks: {{ Arm.Position.X: {keys} }} }}");

        Run(seconds);

        Assert.Equal(expected, Reach.X, 0.01f);
    }

    [Fact]
    public void ABlendThatIsInterruptedGoesOnFromWhereItWas()
    {
        var animator = Animate(Gaits);
        animator.SetInteger(Animator.Hash("State"), 1);
        Run(0.2f);
        Assert.Equal(2f, Reach.Y, 0.01f);

        animator.CrossFadeNormalized(Animator.Hash("Idle"), 0.2f);
        Run(0.1f);
        Assert.Equal(1f, Reach.Y, 0.01f);
        Run(0.2f);
        Assert.Equal(0f, Reach.Y);
    }

    [Fact]
    public void ATriggeredStateReportsEachEventOnceAndHandsOver()
    {
        var animator = Animate(Gaits);

        animator.SetTrigger(Animator.Hash("Jump"));
        Run(1f);

        Assert.Equal(["Off", "Down"], events);
        Assert.Equal(Animator.Hash("Idle"), animator.CurrentStateHash);
        Assert.Equal((0.3f, 0f), (animator.GetClipLength("Leap"), animator.GetClipLength("Jump")));
    }

    [Fact]
    public void ALoopReportsOnEveryRoundUntilAListenerLeavesIt()
    {
        var animator = Animate(Gaits);
        animator.CrossFade(Animator.Hash("Chop"), 0f);
        stage.Step(0.04f);
        stage.Step(0.04f);
        Assert.Equal(2f, animator.NormalizedTime, 0.001f);

        animator.ClipEvent += _ => animator.CrossFade(Animator.Hash("Idle"), 0f);
        stage.Step(0.04f);

        Assert.Equal(["Hit", "Pull", "Hit", "Pull", "Hit"], events);
    }

    [Fact]
    public void AReusedObjectStartsAfreshButHonoursWhatWasAskedWhileItWasOff()
    {
        var animator = Animate(Gaits);
        animator.SetFloat(Animator.Hash("Offset"), 0.5f);
        Run(0.1f);
        Assert.Equal(0.6f, Reach.X, 0.01f);
        animator.SetInteger(Animator.Hash("State"), 1);
        Run(1f);

        puppet.SetActive(false);
        puppet.SetActive(true);
        Run(0.1f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0.1f, 0f, 0f), Reach), 0.01f);

        puppet.SetActive(false);
        animator.SetInteger(Animator.Hash("State"), 1);
        puppet.SetActive(true);
        Run(0.1f);
        Assert.Equal(4f, Reach.Y);
    }

    [Fact]
    public void AGaitKeepsStepWithItsObject()
    {
        var animator = Animate(Gaits);
        animator.CrossFade(Animator.Hash("Walk"), 0f);

        for (var step = 0; step < 10; step++)
        {
            puppet.Position += Geometry.Forward * 0.3f;
            stage.Step(0.1f);
        }

        Assert.Equal(1.5f, animator.NormalizedTime, 0.01f);
    }

    [Fact]
    public void ASkeletonIsPosedWhenItIsDrawnEvenIfItWokeScaledToNothing()
    {
        Animate("Only: { Tracks: { Arm.Rotation.Z: 90 } }", "scale: 0, SkinnedMeshRenderer: { Bones: [., Arm] }");
        (puppet.LocalScale, puppet.Position) = (Vector3.One, new Vector3(0f, 0f, 5f));
        Run(0.1f);
        Assert.Equal(Quaternion.Identity, Arm.LocalRotation);

        var fingertip = Vector3.Transform(new Vector3(11f, 0f, 0f), puppet.Get<SkinnedMeshRenderer>().Pose()[1]);

        Assert.Equal(0f, Vector3.Distance(new Vector3(10f, 1f, 5f), fingertip), 0.001f);
    }

    [Fact]
    public void ATimelineWaitsToBePlayedAndThenLetsGo()
    {
        Build("""
            TimelinePlayer: { Length: 1, Tracks: {
              Arm.Active: { 0: true, 0.8: false }, Arm.MeshRenderer.Tint: [000000, ff0000] } }
            """);
        Run(1f);
        Assert.Equal(Color.White, Arm.Get<MeshRenderer>().Tint);

        puppet.Get<TimelinePlayer>().Play();
        Run(0.7f);
        Assert.True(Arm.IsActive);
        Run(0.5f);
        Assert.Equal((false, Color.Red), (Arm.IsActive, Arm.Get<MeshRenderer>().Tint));

        Arm.SetActive(true);
        Run(0.2f);
        Assert.True(Arm.IsActive);
    }

    [Theory]
    [InlineData("Tracks: { Leg.Scale: 1 }", "there is no object 'Leg'")]
    [InlineData("Tracks: { Arm.MeshRenderer.Glow: 1 }", "nothing to animate as 'Arm.MeshRenderer.Glow'")]
    [InlineData("Tracks: { Arm.Size: 1 }", "nothing to animate as 'Arm.Size'")]
    [InlineData("Length: 1, Tracks: { Arm.Scale: { 0.5: 1, 0.2: 2 } }", "rising times")]
    [InlineData("Length: 1, Tracks: { Arm.Scale: { 2: 1 } }", "past the end")]
    [InlineData("Length: 1, Events: { 2: Late }", "outside the clip")]
    [InlineData("Loop: true", "positive Length")]
    [InlineData("Then: Nowhere", "no state 'Nowhere'")]
    public void FaultyClipsAreContentErrors(string state, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => Animate($"Only: {{ {state} }}")).Message);

    private Animator Animate(string states, string more = "name: Puppet")
    {
        Build($"{more}, Animator: {{ Controller: {{ States: {{ {states.ReplaceLineEndings(", ")} }} }} }}");
        var animator = puppet.Get<Animator>();
        animator.ClipEvent += events.Add;
        return animator;
    }

    private void Build(string members)
    {
        stage = TestStage.With($"{{ {members}, children: [{{ name: Arm, at: [10, 0, 0], MeshRenderer: {{}} }}] }}");
        puppet = stage.Root.Children[0];
    }

    private void Run(float seconds) => stage.RunInSteps(seconds, 0.1f);
}
