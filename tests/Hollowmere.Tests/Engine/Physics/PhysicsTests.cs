/*
 * Drives rigid bodies through small scenes and compares where they come to rest, or what contacts
 * they report, with figures worked out from the sizes of the colliders. Most walker tests call
 * Drive, which adds a Motor that sets the same velocity in each fixed step, so a body that stands
 * still has been stopped by scenery and not by a lost push. Stage.Run then calls its check after
 * each step of 1/60 s.
 */
namespace Hollowmere.Tests;

public sealed class PhysicsTests
{
    /// <summary>
    /// The radius of 0.4 enters the expected positions below: a walker pressed against a face stops
    /// with its centre 0.4 short of it.
    /// </summary>
    private const string Walker = """
        - { name: Walker, Rigidbody: { Kind: Upright }, CapsuleCollider: { Center: [0, 1, 0], Radius: 0.4 } }

        """;

    [Theory]
    [InlineData(6f)]
    [InlineData(60f)]
    public void AWalkerSlidesEvenlyAlongAThinFenceOfManyPieces(float speed)
    {
        // Sixty pieces reach to x = 119, enough for 1.3 s at 60 metres a second. At that speed one
        // step covers a metre, twenty times the fence's thickness, so a body that was merely moved
        // and then tested would jump over it.
        using var stage = TestStage.With(Walker + """
            - { at: [0, 0.2, 1], row: { Count: 60, Step: [2, 0, 0] }, BoxCollider: { Size: [2, 0.4, 0.05] } }
            """);
        var body = Drive(stage, new Vector3(1f, 0f, 1f) * speed);
        stage.Run(0.3f);

        var last = body.Object.Position;
        stage.Run(1f, () =>
        {
            var now = body.Object.Position;
            // The fence may take away the push along z but none along x: the walker advances speed
            // / 60 a step, give or take a tenth, also where two pieces meet.
            Assert.Equal(speed / 60f, now.X - last.X, speed / 600f);
            // The near face lies at 1 - 0.025 = 0.975, less the radius of 0.4. Y has to stay 0 so
            // that the walker does not climb the low fence.
            Assert.Equal(0.575f, now.Z, 0.01f);
            Assert.Equal(0f, now.Y);
            last = now;
        });
    }

    /// <summary>
    /// The places are a flat wall, a corner, a narrow wedge and a slit. In the last, walls 6 wide
    /// centred on -3.3 and 3.3 leave a gap of 0.6 for a body 0.8 wide.
    /// </summary>
    [Theory]
    [InlineData("[[0, 2]]")]
    [InlineData("[[-1, 2, -45], [1, 2, 45]]")]
    [InlineData("[[-0.9, 3, -80], [0.9, 3, 80]]")]
    [InlineData("[[-3.3, 2], [3.3, 2]]")]
    public void AWalkerWhoPressesIntoAWallACornerAWedgeOrASlitComesToRest(string walls)
    {
        using var stage = TestStage.With(Walker + $"- {{ places: {walls}, BoxCollider: {{ Size: [6, 2, 0.2] }} }}");
        var body = Drive(stage, Geometry.Forward * 6f);
        stage.Run(2f);

        var rest = body.Position;
        // The motor asks for 6 again in each step, so the velocity read here is what the walls
        // have left of it; trembling between two walls would show.
        stage.Run(1f, () => Assert.True(body.Velocity.Length() < 0.1f, $"moves at {body.Velocity}"));
        // Unhindered, the walker would be near z = 12 after two seconds, so z < 6 tells that it
        // did not squeeze through.
        Assert.True(Vector3.Distance(rest, body.Position) < 0.01f && rest.Z < 6f);
    }

    [Fact]
    public void AWalkerGetsOutFromUnderSceneryThatAppearsEvenWhenTheNearestSideIsWalled()
    {
        // The stall covers z from -2.5 to 0.5 and the wall begins at 0.6. The nearest way out,
        // forwards, has only 0.1 of room, so the walker must leave at the back, at -2.5 - 0.4 =
        // -2.9.
        using var stage = TestStage.With(Walker + """
            - { name: Stall, active: false, at: [0, 0.2, -1], BoxCollider: { Size: [8, 0.4, 3] } }
            - { at: [0, 1, 2.6], BoxCollider: { Size: [20, 2, 4] } }
            """);
        stage.Run(0.1f);
        stage.Named("Stall").SetActive(true);
        stage.Run(1f);

        var body = stage.Named("Walker").Get<Rigidbody>();
        Assert.InRange(body.Position.Z, -3.1f, -2.89f);
        // Height 0 rules out an escape onto the top of the stall, which is only 0.4 high.
        Assert.Equal((0f, Vector3.Zero), (body.Position.Y, body.Velocity));
    }

    [Fact]
    public void SceneryThatGrowsAfterItAppearsBlocksAtItsFullSize()
    {
        using var stage = TestStage.With(
            Walker + "- { name: Shed, at: [0, 0, 5], scale: 0, BoxCollider: { Size: 4 } }");
        // The collider appears with scale 0 and grows afterwards. At full size its near face is at
        // z = 3, so the walker stops at 2.6.
        stage.Named("Shed").LocalScale = Vector3.One;
        var body = Drive(stage, Geometry.Forward * 6f);
        stage.Run(2f);
        Assert.Equal(2.6f, body.Position.Z, 0.01f);
    }

    [Fact]
    public void PlacingTheObjectTeleportsABodyAndAKinematicOneIgnoresVelocity()
    {
        using var stage = TestStage.With(Walker);
        var body = Drive(stage, Geometry.Right * 6f);
        stage.Run(0.5f);
        body.Object.Position = new Vector3(-20f, 0f, 7f);
        // In 0.1 s the motor adds about 0.6 to -20. A position blended with the one before the
        // jump would lie far outside this range.
        stage.Run(0.1f, () => Assert.InRange(body.Object.Position.X, -20f, -19f));

        // The motor goes on setting a velocity, and a kinematic body must neither move by it nor
        // report it.
        body.IsKinematic = true;
        var parked = body.Object.Position;
        stage.Run(0.5f);
        Assert.Equal((parked, Vector3.Zero), (body.Object.Position, body.Velocity));
    }

    [Fact]
    public void BillsSettleIntoOneColumnOfLimitedHeightWhichSinksWhenLowerOnesAreTaken()
    {
        // Bills are 0.1 thick, so ten reach 1.0 and an eleventh would pass the limit of 1.05. They
        // start up to 0.29 aside and must still line up above the first.
        using var stage = TestStage.With("""
            - at: [0, 1, 0]
              row: { Count: 30, Step: [0.01, 0.25, 0] }
              model: Items/Money
              Rigidbody: { Kind: Stacking, MaxStackHeight: 1.05 }
              BoxCollider: { Center: [0, 0.05, 0], Size: [0.4, 0.1, 0.6] }
            """);
        var bills = stage.Root.GetAllInChildren<Rigidbody>();
        stage.Run(3f);
        AssertStacked(bills);

        // Making the lower 25 kinematic takes them out of the column. The five left sink to levels
        // 0 to 4, and bills hidden above the limit must show again.
        foreach (var bill in bills[..25])
            bill.IsKinematic = true;
        stage.Run(2f);
        AssertStacked(bills[25..]);
        Assert.All(bills, bill => Assert.True(bill.Object.Get<MeshRenderer>().IsEnabled));

        static void AssertStacked(Rigidbody[] column) => Assert.All(column, (bill, level) =>
        {
            // Bills past the tenth share its place with their renderer off, hence the cap at level
            // 9.
            Assert.True(Vector3.Distance(Geometry.Up * 0.1f * Math.Min(level, 9), bill.Object.Position) < 0.001f);
            Assert.Equal(level <= 9, bill.Object.Get<MeshRenderer>().IsEnabled);
        });
    }

    [Fact]
    public void FlungThingsBounceOffSceneryAndComeToRestTheSameWayEveryTime()
    {
        var landed = Fling();
        // The wall's face is at x = 2, and a ball of radius 0.2 lies on the ground with its centre
        // at about 0.2.
        Assert.All(landed, position => Assert.True(position is { X: < 2f, Y: > 0.15f and < 0.25f }, $"{position}"));
        Assert.Equal(landed, Fling());

        static Vector3[] Fling()
        {
            using var stage = TestStage.With("""
                - at: [0, 2, 0]
                  row: { Count: 10, Step: [0, 0, 0.5] }
                  Rigidbody: {}
                  SphereCollider: { Radius: 0.2 }
                - { at: [2.5, 2, 0], BoxCollider: { Size: [1, 4, 30] } }
                """);
            var bodies = stage.Root.GetAllInChildren<Rigidbody>();
            foreach (var body in bodies)
                body.AddImpulseAtPosition(new Vector3(6f, 2f, 0f), body.Position + new Vector3(0f, 0.1f, 0.05f));
            stage.Run(4f);
            Assert.All(bodies, body => Assert.True(body.Velocity.Length() < 0.01f, $"moves at {body.Velocity}"));
            return [.. bodies.Select(body => body.Position)];
        }
    }

    [Fact]
    public void ATriggerReportsARestingCarriedToolEveryFrameAndAfreshAfterEitherIsSwitchedBackOn()
    {
        // Turned by 45 degrees, the gate reaches the tool at z = 1.5 but misses NearMiss: that
        // centre is 0.99 away along the face's normal, the face is at 0.5 and the radius is 0.3.
        // Unturned, the gate's corner would be within 0.3 of it. The stacking body overlaps the
        // gate and must stay out of the log.
        using var stage = TestStage.With("""
            - { name: Gate, at: [0, 0, 2], turn: 45, BoxCollider: { Size: 1, IsTrigger: true } }
            - { at: [0, 0, 2], Rigidbody: { Kind: Stacking }, BoxCollider: {} }
            - name: NearMiss
              at: [0.7, 0, 2.7]
              NavMeshAgent: {}
              SphereCollider: { Radius: 0.3 }
            - NavMeshAgent: {}
              children: [{ name: Tool, at: [0, 0, 1.5], SphereCollider: { Radius: 0.2, IsTrigger: true } }]
            """);
        var log = stage.Named("Gate").Add(new ContactLog());

        Assert.Equal("TriggerEnter Tool, TriggerStay Tool", Frame());
        Assert.Equal("TriggerStay Tool", Frame());
        // In the second round the listener's own object is switched off, and it still has to hear
        // the exit.
        foreach (var name in new[] { "Tool", "Gate" })
        {
            stage.Named(name).SetActive(false);
            Assert.Equal("TriggerExit Tool", Frame());
            stage.Named(name).SetActive(true);
            Assert.Equal("TriggerEnter Tool, TriggerStay Tool", Frame());
        }

        // Too short for a fixed step to fall into it.
        string Frame()
        {
            stage.Step(0.001f);
            var heard = string.Join(", ", log.Lines);
            log.Lines.Clear();
            return heard;
        }
    }

    [Fact]
    public void ABodyHearsOfTheSceneryItRunsInto()
    {
        using var stage = TestStage.With(Walker + "- { name: Wall, at: [0, 1, 2], BoxCollider: {} }");
        var log = stage.Named("Walker").Add(new ContactLog());
        var body = Drive(stage, Geometry.Forward * 6f);
        stage.Run(0.5f);
        body.Object.Position = new Vector3(5f, 0f, 0f);
        stage.Run(0.1f);
        // Stay repeats while the walker pushes on; Distinct keeps the first of each line and so
        // the order of the three kinds.
        Assert.Equal(["CollisionEnter Wall", "CollisionStay Wall", "CollisionExit Wall"], log.Lines.Distinct());
    }

    private static Rigidbody Drive(Stage stage, Vector3 velocity) =>
        stage.Named("Walker").Add(new Motor(velocity)).Object.Get<Rigidbody>();

    /// <summary>
    /// Sets the velocity anew in each fixed step, because a collision may have reduced it.
    /// </summary>
    private sealed class Motor(Vector3 velocity) : Behaviour, IFixedStepDriver
    {
        public void RunFixedStep() => Object.Get<Rigidbody>().Velocity = velocity;
    }

    private sealed class ContactLog : ContactListener
    {
        public List<string> Lines { get; } = [];

        protected override void OnContact(Contact contact, Collider other) =>
            Lines.Add($"{contact} {other.Object.Name}");
    }
}
