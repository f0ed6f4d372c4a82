using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowmere.Engine;

/// <summary>The solid colliders that stand still, indexed by place.</summary>
internal sealed class Scenery(Jitter2.World world)
{
    private const int PoseChecksPerStep = 64;

    private readonly List<Piece> pieces = [];
    private readonly Dictionary<Collider, Piece> pieceOf = [];
    private readonly List<IDynamicTreeProxy> hits = [];
    private readonly List<Collider> found = [];
    private int nextToCheck;

    /// <summary>Something solid appeared in a box, or left it.</summary>
    public event Action<Bounds>? Changed;

    public void Add(Collider collider)
    {
        var volume = collider.Volume;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        (body.Position, body.Orientation, body.Tag) = (volume.Center, volume.Rotation, collider);
        body.AddShape(volume.CreateShape(), MassInertiaUpdateMode.Preserve);
        var piece = new Piece(collider, body, volume);
        pieces.Add(piece);
        pieceOf[collider] = piece;
        Changed?.Invoke(volume.Bounds);
    }

    public void Remove(Collider collider)
    {
        if (!pieceOf.Remove(collider, out var piece))
            return;
        pieces.Remove(piece);
        world.Remove(piece.Body);
        Changed?.Invoke(piece.Volume.Bounds);
    }

    /// <summary>Scenery seldom moves, so a few pieces at a time are checked for having been moved or scaled.</summary>
    public void FollowMoves()
    {
        for (var i = Math.Min(PoseChecksPerStep, pieces.Count); i > 0; i--)
        {
            nextToCheck = (nextToCheck + 1) % pieces.Count;
            var piece = pieces[nextToCheck];
            if (piece.Collider.Volume == piece.Volume)
                continue;
            Remove(piece.Collider);
            Add(piece.Collider);
            nextToCheck--;
        }
    }

    /// <summary>The colliders whose bounds touch a box. The result holds until the next call.</summary>
    public ReadOnlySpan<Collider> Within(Bounds box)
    {
        hits.Clear();
        found.Clear();
        world.DynamicTree.Query(hits, new JBoundingBox(box.Min, box.Max));
        foreach (var hit in hits)
        {
            if (hit is RigidBodyShape { RigidBody.Tag: Collider collider })
                found.Add(collider);
        }
        return CollectionsMarshal.AsSpan(found);
    }

    private sealed class Piece(Collider collider, RigidBody body, Volume volume)
    {
        public Collider Collider { get; } = collider;
        public RigidBody Body { get; } = body;
        public Volume Volume { get; } = volume;
    }
}
