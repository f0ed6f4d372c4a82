/*
 * Runs NavMeshAgents over a flat area of 40 by 40 and checks where they end, how far they say they
 * have to go and what they touch on the way. Tests join Area, Fence and their own agents into one
 * scene text, set destinations and let Stage.Run call a check after each step. AssertClearOfFence
 * and ClosestPair are those checks, since a walk through a wall or a neighbour would not show in
 * the final position.
 */
namespace Hollowmere.Tests;

public sealed class NavigationTests
{
    /// <summary>
    /// Ends in a line break because further list items are appended to it; the blank last line of
    /// Fence serves the same end.
    /// </summary>
    private const string Area = "- NavigationArea: { Min: [-20, -20], Max: [20, 20] }\n";

    // A thin fence along z = 0 with a gate at x = 8.
    private const string Fence = """
        - { at: [-6.5, 0.5, 0], BoxCollider: { Size: [27, 1, 0.05] } }
        - { at: [14.5, 0.5, 0], BoxCollider: { Size: [11, 1, 0.05] } }
        - { name: Gate, active: false, at: [8, 0.5, 0], BoxCollider: { Size: [2, 1, 0.05] } }

        """;

    [Fact]
    public void AnAgentTakesTheShortWayThroughAGateAndStopsOnItsDestination()
    {
        using var stage = TestStage.With(Area + Fence + "- { at: [0, 0, -3], NavMeshAgent: {} }");
        var agent = stage.Find<NavMeshAgent>();
        agent.Destination = new Vector3(0f, 0f, 3f);
        // By the near gate post at x = 7 the way is 2 * sqrt(49 + 9) = 15.2, and through the
        // middle of the gate 17.1. The straight line through the fence would be 6.
        Assert.InRange(agent.RemainingDistance, 15.2f, 17.5f);

        stage.Run(6f, () => AssertClearOfFence(agent));
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 3f), agent.Object.Position) < 0.1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void ADestinationReadsBackAsTheNearestReachablePointAndFollowsTheScenery()
    {
        using var stage = TestStage.With(Area + Fence + """
            - { at: [0, 0, -3], NavMeshAgent: {} }
            - { name: Car, active: false, at: [0, 0, 5], NavMeshObstacle: { Size: [2, 1, 4], Carve: true } }
            """);
        var agent = stage.Find<NavMeshAgent>();
        // The gate object is the piece that fills the gap from x = 7 to 9, so switching it on
        // closes the fence from edge to edge and leaves the far side out of reach.
        stage.Named("Gate").SetActive(true);
        agent.Destination = new Vector3(0.2f, 0f, 5f);
        Assert.InRange(agent.Destination.Z, -1f, -0.4f);
        stage.Run(2f);

        // The destination is not set again: the agent must go back to the point first asked for,
        // now that the way is open. That point lies inside the car, which covers x from -1 to 1,
        // and its 0.2 makes the right side the nearer one, hence an X of 1.4 to 1.9.
        stage.Named("Gate").SetActive(false);
        stage.Named("Car").SetActive(true);
        stage.Run(7f);
        Assert.InRange(agent.Object.Position.X, 1.4f, 1.9f);
        Assert.True(agent.RemainingDistance < 0.1f && agent.Object.Position.Z > 4f);
    }

    [Fact]
    public void AnAgentWalksOutOfSceneryThatAppearsOnIt()
    {
        // The box covers z from -1.5 to 2.5, so the agent starts inside it and has to leave before
        // it can follow a path.
        using var stage = TestStage.With(Area + """
            - { NavMeshAgent: {} }
            - { at: [0, 0, 0.5], BoxCollider: { Size: 4 } }
            """);
        var agent = stage.Find<NavMeshAgent>();
        agent.Destination = new Vector3(0f, 0f, 8f);
        stage.Run(6f);
        Assert.True(agent.RemainingDistance < 0.1f && agent.Object.Position.Z > 7.9f);
    }

    [Fact]
    public void TwoCrowdsPassEachOtherInOneGate()
    {
        using var stage = TestStage.With(Area + Fence + """
            - { at: [2, 0, -5], row: { Count: 10, Step: [1.2, 0, 0] }, NavMeshAgent: {} }
            - { at: [2, 0, 5], row: { Count: 10, Step: [1.2, 0, 0] }, NavMeshAgent: {} }
            """);
        var agents = stage.Root.GetAllInChildren<NavMeshAgent>();
        // Keeps x and sends z = -5 to 7.5 and z = 5 to -7.5, so both rows need the two-metre gate
        // at the same time and end beyond the other's starting line.
        foreach (var agent in agents)
            agent.Destination = agent.Object.Position * new Vector3(1f, 1f, -1.5f);

        stage.Run(20f, () => Assert.All(agents, AssertClearOfFence));
        Assert.All(agents, agent => Assert.True(agent.RemainingDistance < 0.35f && agent.Velocity == Vector3.Zero));
    }

    [Fact]
    public void PassersByGoAroundAStandingQueueAndEachOther()
    {
        using var stage = TestStage.With(Area + """
            - { row: { Count: 4, Step: [0, 0, 1.1] }, NavMeshAgent: {} }
            - { places: [[-8, 0], [-9.5, 1.6], [8, 0], [10, 2.2]], NavMeshAgent: { AvoidancePriority: 0 } }
            """);
        var agents = stage.Root.GetAllInChildren<NavMeshAgent>();
        // Mirrors x. The four queuers stand at x = 0 and so are sent to where they already are,
        // while the passers-by swap sides through the queue's line.
        foreach (var agent in agents)
            agent.Destination = agent.Object.Position * new Vector3(-1f, 1f, 1f);

        stage.Run(9f, () =>
        {
            // The queue comes first in the scene text and so takes the first four places of the
            // array. It must not be pushed aside, not even for a moment.
            Assert.All(agents[..4], queuer => Assert.Equal(Vector3.Zero, queuer.Velocity));
            Assert.True(ClosestPair(agents) > 0.6f);
        });
        Assert.All(agents, agent => Assert.True(agent.RemainingDistance < 0.35f));
    }

    [Fact]
    public void AQueueThatStartsAtAWallIsWalkedAroundAndNotThrough()
    {
        // The queue runs from (-4, 0.8) to (-1.6, 4.8). Its first agent stands 0.8 from the fence,
        // too close for another to slip between, so the walker has to go around the far end.
        using var stage = TestStage.With(Area + Fence + """
            - { at: [-4, 0, 0.8], row: { Count: 5, Step: [0.6, 0, 1] }, NavMeshAgent: {} }
            - { at: [5, 0, 0.8], NavMeshAgent: {} }
            """);
        var agents = stage.Root.GetAllInChildren<NavMeshAgent>();
        agents[^1].Destination = new Vector3(-10f, 0f, 0.8f);

        stage.Run(8f, () => Assert.True(ClosestPair(agents) > 0.7f));
        Assert.True(agents[^1].RemainingDistance < 0.1f);
    }

    [Theory]
    [InlineData("0", 0.7f)]
    [InlineData("3.4", 1.1f)]
    public void AgentsWithOneDestinationSpreadOutAndStandStill(string stoppingDistance, float spacing)
    {
        using var stage = TestStage.With(Area + $$"""
            - at: [-18, 0, 6]
              row: { Count: 12, Step: [1, 0, 0] }
              NavMeshAgent: { StoppingDistance: {{stoppingDistance}} }
            """);
        var agents = stage.Root.GetAllInChildren<NavMeshAgent>();
        foreach (var agent in agents)
            agent.Destination = Vector3.Zero;
        // Time to arrive and settle. The two seconds after it are checked step by step, so agents
        // that keep jostling for the same point fail even if they are still at the end.
        stage.Run(20f);

        stage.Run(2f, () => Assert.All(agents, agent => Assert.Equal(Vector3.Zero, agent.Velocity)));
        Assert.True(ClosestPair(agents) > spacing, $"{ClosestPair(agents)} apart");
    }

    [Fact]
    public void AVehicleTurnsWithinItsCircleNeverSlipsSidewaysAndQueuesBehindAnother()
    {
        using var stage = TestStage.With("""
            - places: [[0, 0], [14, 12, 90]]
              NavMeshAgent: { Speed: 7, Radius: 1, Acceleration: 8, Vehicle: { Length: 4, TurningRadius: 3 } }
            """);
        var car = stage.Find<NavMeshAgent>();
        car.Destination = new Vector3(0f, 0f, 9f);
        stage.Run(3f);
        // Aims past the second vehicle, which stands at (14, 12) facing along x, so that the car
        // must turn right and then come up behind it in the same lane.
        car.Destination = new Vector3(30f, 0f, 12f);

        var heading = car.Object.Rotation.Yaw();
        stage.Run(4f, () =>
        {
            var turned = float.DegreesToRadians(MathF.Abs(car.Object.Rotation.Yaw() - heading));
            heading = car.Object.Rotation.Yaw();
            // An arc of radius 3 turns by distance / 3 radians. At full speed a step of 1/60 s
            // allows 7 / 60 / 3 = 0.039, and a standing car may not turn at all beyond the
            // rounding margin.
            Assert.True(turned <= car.Velocity.Length() / 60f / 3f + 0.001f);
            // The cross product vanishes when velocity is parallel to the heading, forwards or
            // backwards.
            Assert.True(Vector3.Cross(car.Velocity, car.Object.Forward).Length() < 0.01f);
        });
        // Two vehicles of length 4 touch nose to tail when 4 apart, which is x = 10; the range
        // leaves a gap of up to 1.5.
        Assert.InRange(car.Object.Position.X, 8.5f, 10f);
    }

    private static void AssertClearOfFence(NavMeshAgent agent)
    {
        var position = agent.Object.Position;
        // Near z = 0 an agent may be only in the gate, and 0.1 inside its posts.
        Assert.True(MathF.Abs(position.Z) > 0.2f || position.X is > 7.1f and < 8.9f, $"in the fence at {position}");
    }

    /// <summary>
    /// Skips ahead by i + 1, so a pair is measured once and no agent against itself. Needs at least
    /// two agents, because Min throws on an empty sequence.
    /// </summary>
    private static float ClosestPair(NavMeshAgent[] agents) => agents
        .SelectMany((a, i) => agents.Skip(i + 1).Select(b => Vector3.Distance(a.Object.Position, b.Object.Position)))
        .Min();
}
