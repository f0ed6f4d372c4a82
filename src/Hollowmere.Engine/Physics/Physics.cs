/*
 * Sorts colliders into scenery and travellers, and runs one solver for each kind of body. Step
 * advances the solvers by the fixed delta, while ShowAndReport shows the bodies in between steps
 * and then tells the contact listeners what they may touch. The list of travellers is shared with
 * the upright solver, so Add and Remove affect both movement and contacts.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hollowmere.Engine;

/// <summary>Moves the bodies in fixed steps over a flat ground at height 0, and reports contacts.</summary>
public sealed class Physics : IDisposable
{
    private readonly Stage stage;
    private readonly Jitter2.World world = new() { SolveMode = Jitter2.SolveMode.Deterministic };
    private readonly OrderedSet<Collider> travellers = new();
    private readonly List<(Collider, Bounds)> noticeable = [];
    private readonly TumblingSolver tumbling;
    private readonly BodySolver[] solversByKind;

    internal Physics(Stage stage)
    {
        this.stage = stage;
        world.DynamicTree.Filter = CanCollide;
        Scenery = new Scenery(world);
        tumbling = new TumblingSolver(world);
        // SolverOf indexes this by the number of the BodyKind, so the order must match that enum.
        solversByKind = [tumbling, new UprightSolver(Scenery, travellers), new StackingSolver()];
    }

    /// <summary>The fastest a body may spin, in radians a second.</summary>
    public float MaxAngularSpeed
    {
        get => tumbling.MaxAngularSpeed;
        set => tumbling.MaxAngularSpeed = value;
    }

    internal Scenery Scenery { get; }

    public void Dispose() => world.Dispose();

    internal BodySolver SolverOf(BodyKind kind) => solversByKind[(int)kind];

    internal void Add(Collider collider)
    {
        // A trigger that stays put goes in neither list, and nor does a collider on a body that
        // isn't upright.
        if (collider is { Travels: false, IsTrigger: false })
            Scenery.Add(collider);
        else if (collider is { Travels: true, Body: null or { Kind: BodyKind.Upright } })
            travellers.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        // Tries both lists, because IsTrigger has already changed when its setter calls this and
        // no longer tells where the collider went.
        Scenery.Remove(collider);
        travellers.Remove(collider);
    }

    internal void Step()
    {
        Scenery.FollowMoves();
        foreach (var solver in solversByKind)
            solver.Step(stage.Time.FixedDelta);
    }

    /// <summary>Runs every frame, however many steps fell into it.</summary>
    internal void ShowAndReport()
    {
        foreach (var solver in solversByKind)
            solver.Show(stage.Time.FixedAlpha);

        noticeable.Clear();
        // Bounds are taken once, after the bodies are shown, so that all listeners compare against
        // the same boxes. A collider without a body passes the test too.
        foreach (var collider in travellers)
        {
            if (collider.Body?.DetectCollisions != false)
                noticeable.Add((collider, collider.Bounds));
        }
        foreach (var listener in stage.Enabled<ContactListener>())
            listener.Report(CollectionsMarshal.AsSpan(noticeable));
    }

    // Left to itself the tree would track every pair of touching fence posts.
    private static bool CanCollide(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody: var first } && b is RigidBodyShape { RigidBody: var second }
        && first != second && (first.MotionType != MotionType.Static || second.MotionType != MotionType.Static);
}
