using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>
/// The lit static renderers, merged once into a single buffer and cut into chunks for culling. A renderer that is
/// hidden drops out without a new merge; one that moves after all is left to be drawn like any other.
/// </summary>
internal sealed class StaticScenery(GL gl, DrawStatistics statistics)
{
    private const float ChunkSize = 4f;

    /// <summary>A merge stalls a frame, so a few latecomers are simply drawn as moving things.</summary>
    private const int MostLatecomers = 100;

    private readonly VertexArray array = VertexArray.ForScene(gl);
    private readonly IndexRanges ranges = new();
    private readonly Dictionary<MeshRenderer, Member> members = [];
    private Chunk[] chunks = [];

    /// <summary>Changes whenever the shown scenery does, which makes shadows drawn earlier stale.</summary>
    public int Revision { get; private set; }

    /// <summary>Finds out what is shown this frame, and fills <paramref name="others"/> with all the rest.</summary>
    public void Sort(Stage stage, List<MeshRenderer> others)
    {
        if (TakeRoll(stage, others) <= (members.Count == 0 ? 0 : MostLatecomers))
            return;
        Merge(stage);
        TakeRoll(stage, others);
    }

    public void Draw(in Frustum frustum, bool castersOnly)
    {
        ranges.Clear();
        foreach (ref readonly var chunk in chunks.AsSpan())
        {
            if (chunk.Member.IsShown && (chunk.Member.CastsShadows || !castersOnly) && frustum.Touches(chunk.Bounds))
                ranges.Add(chunk.FirstIndex, chunk.IndexCount);
        }
        array.Draw(ranges, statistics);
    }

    /// <summary>Returns how many static renderers were never merged.</summary>
    private int TakeRoll(Stage stage, List<MeshRenderer> others)
    {
        others.Clear();
        var unmerged = 0;
        foreach (var renderer in stage.Enabled<MeshRenderer>())
        {
            if (renderer.Mesh is null)
                continue;
            Member? member = null;
            if (CanMerge(renderer) && !members.TryGetValue(renderer, out member))
                unmerged++;
            if (member?.Matches(renderer) == true)
                member.IsPresent = true;
            else
                others.Add(renderer);
        }
        foreach (var member in members.Values)
        {
            if (member.IsShown != member.IsPresent)
                Revision++;
            (member.IsShown, member.IsPresent) = (member.IsPresent, false);
        }
        return unmerged;
    }

    private static bool CanMerge(MeshRenderer renderer) =>
        renderer is { IsStatic: true, Mesh: not null, Material.Kind: MaterialKind.Lit };

    /// <summary>Takes in what is still hidden too, so that showing it later costs nothing.</summary>
    private void Merge(Stage stage)
    {
        // A merge means that a level has loaded: the moment to bake its models, pooled ones too, on every core.
        var renderers = stage.Root.GetAllInChildren<MeshRenderer>();
        Parallel.ForEach(renderers.Select(renderer => renderer.Mesh).Distinct(), mesh => _ = mesh?.Vertices);

        members.Clear();
        var merged = renderers.Where(CanMerge).ToList();
        var batch = new MeshBatch(
            merged.Sum(each => each.Mesh!.Vertices.Length), merged.Sum(each => each.Mesh!.Indices.Length));
        var added = new (Member Member, int FirstIndex, int IndexCount)[merged.Count];
        for (var i = 0; i < merged.Count; i++)
        {
            var renderer = merged[i];
            var firstIndex = batch.Indices.Length;
            batch.Add(renderer.Mesh!, [renderer.Object.WorldMatrix], renderer.Tint);
            added[i] = (members[renderer] = new Member(renderer), firstIndex, batch.Indices.Length - firstIndex);
        }

        // Each renderer is cut on its own, on every core; the pieces keep the renderers' order.
        var cut = new Piece[added.Length][];
        Parallel.For(0, added.Length, i =>
        {
            var (member, firstIndex, indexCount) = added[i];
            cut[i] = Cut(member, batch.Vertices, batch.Indices.Slice(firstIndex, indexCount));
        });
        var pieces = cut.SelectMany(each => each);

        // Near before far and the ground last, so that hidden pixels fail the depth test before they are shaded.
        var indices = new List<int>(batch.Indices.Length);
        chunks = [.. pieces
            .OrderBy(piece => (piece.Member.IsGround, piece.Member.IsGround ? -piece.Member.Top : 0f, piece.Cell))
            .Select(piece => piece.MoveInto(indices))];
        array.UploadOnce(batch.Vertices, CollectionsMarshal.AsSpan(indices));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Piece[] Cut(Member member, ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices)
    {
        var pieces = new Dictionary<(int, int), Piece>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var triangle = indices.Slice(i, 3);
            var bounds = Bounds.Empty;
            foreach (var index in triangle)
                bounds = bounds.Including(vertices[index].Position);
            var cell = CellOf(member.IsSmall ? member.Bounds.Center : bounds.Center);
            if (!pieces.TryGetValue(cell, out var piece))
                pieces.Add(cell, piece = new Piece(member, cell));
            piece.Add(triangle, bounds);
        }
        return [.. pieces.Values];
    }

    private static (int Row, int Column) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.Z / ChunkSize), (int)MathF.Floor(point.X / ChunkSize));

    private readonly record struct Chunk(Member Member, Bounds Bounds, int FirstIndex, int IndexCount);

    /// <summary>A renderer as it was when it was merged.</summary>
    private sealed class Member(MeshRenderer renderer)
    {
        private readonly Mesh? mesh = renderer.Mesh;
        private readonly Matrix4x4 matrix = renderer.Object.WorldMatrix;
        private readonly Color tint = renderer.Tint;

        public Bounds Bounds { get; } = renderer.Mesh!.Bounds.Transformed(renderer.Object.WorldMatrix);
        public bool CastsShadows { get; } = renderer.CastsShadows;
        public bool IsSmall => Bounds.Size.Flat().Length() < 2f * ChunkSize;
        public bool IsGround => !CastsShadows && !IsSmall;
        public float Top => Bounds.Max.Y;
        public bool IsPresent { get; set; }
        public bool IsShown { get; set; }

        public bool Matches(MeshRenderer now) =>
            now.Mesh == mesh && now.Tint == tint && now.Object.WorldMatrix == matrix;
    }

    /// <summary>The triangles of one renderer that lie in one cell, on their way to becoming a chunk.</summary>
    private sealed class Piece(Member member, (int Row, int Column) cell)
    {
        private readonly List<int> indices = [];
        private Bounds bounds = Bounds.Empty;

        public Member Member => member;
        public (int Row, int Column) Cell => cell;

        public void Add(ReadOnlySpan<int> triangle, Bounds extent)
        {
            indices.AddRange(triangle);
            bounds = bounds.Including(extent);
        }

        public Chunk MoveInto(List<int> all)
        {
            all.AddRange(indices);
            return new Chunk(member, bounds, all.Count - indices.Count, indices.Count);
        }
    }
}
