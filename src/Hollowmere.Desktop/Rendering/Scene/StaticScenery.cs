using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>
/// The lit static renderers, merged once into a single buffer and cut into chunks for culling. A renderer that is
/// hidden drops out without a new merge; one that moves after all is left to be drawn like any other. A merge that is
/// due while the world goes undrawn, as behind the title, is made on other cores over the frames that it takes.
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
    private Task<Merged>? merging;

    /// <summary>Changes whenever the shown scenery does, which makes shadows drawn earlier stale.</summary>
    public int Revision { get; private set; }

    /// <summary>Finds out what is shown this frame, and fills <paramref name="others"/> with all the rest.</summary>
    /// <param name="isWorldDrawn">Whether the frame draws the world, which then waits for a merge under way.</param>
    public void Sort(Stage stage, List<MeshRenderer> others, bool isWorldDrawn)
    {
        if (merging != null && (merging.IsCompleted || isWorldDrawn))
            Adopt(merging.GetAwaiter().GetResult());
        if (TakeRoll(stage, others) <= (members.Count == 0 ? 0 : MostLatecomers) || merging != null)
            return;

        var placed = Placed.Gather(stage, out var meshes);
        if (!isWorldDrawn)
        {
            merging = Task.Run(() => Merge(placed, meshes));
            return;
        }
        Adopt(Merge(placed, meshes));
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

    private void Adopt(Merged merged)
    {
        merging = null;
        members.Clear();
        foreach (var member in merged.Members)
            members.Add(member.Renderer, member);
        chunks = merged.Chunks;
        array.UploadOnce(merged.Batch.Vertices, CollectionsMarshal.AsSpan(merged.Indices));
    }

    /// <summary>
    /// Takes in what is still hidden too, so that showing it later costs nothing. It reads nothing of the stage, so
    /// that it can be made on another thread.
    /// </summary>
    private static Merged Merge(Placed[] placed, Mesh[] meshes)
    {
        // A merge means that a level has loaded: the moment to bake its models, pooled ones too, on every core.
        Parallel.ForEach(meshes, mesh => _ = mesh.Vertices);

        var batch = new MeshBatch(
            placed.Sum(each => each.Mesh.Vertices.Length), placed.Sum(each => each.Mesh.Indices.Length));
        var added = new (Member Member, int FirstIndex, int IndexCount)[placed.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            var firstIndex = batch.Indices.Length;
            batch.Add(placed[i].Mesh, [placed[i].Matrix], placed[i].Tint);
            added[i] = (new Member(placed[i]), firstIndex, batch.Indices.Length - firstIndex);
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
        Chunk[] chunks = [.. pieces
            .OrderBy(piece => (piece.Member.IsGround, piece.Member.IsGround ? -piece.Member.Top : 0f, piece.Cell))
            .Select(piece => piece.MoveInto(indices))];
        return new Merged([.. added.Select(each => each.Member)], chunks, batch, indices);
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

    private sealed record Merged(Member[] Members, Chunk[] Chunks, MeshBatch Batch, List<int> Indices);

    /// <summary>What a merge takes of a renderer, read on the stage's thread.</summary>
    private readonly record struct Placed(
        MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Matrix, Color Tint, bool CastsShadows)
    {
        /// <summary>The renderers that can be merged, and the meshes of all.</summary>
        public static Placed[] Gather(Stage stage, out Mesh[] meshes)
        {
            var renderers = stage.Root.GetAllInChildren<MeshRenderer>();
            meshes = [.. renderers.Select(renderer => renderer.Mesh).OfType<Mesh>().Distinct()];
            return [.. renderers.Where(CanMerge).Select(renderer => new Placed(
                renderer, renderer.Mesh!, renderer.Object.WorldMatrix, renderer.Tint, renderer.CastsShadows))];
        }
    }

    /// <summary>A renderer as it was when it was merged.</summary>
    private sealed class Member(Placed placed)
    {
        private readonly Mesh mesh = placed.Mesh;
        private readonly Matrix4x4 matrix = placed.Matrix;
        private readonly Color tint = placed.Tint;

        public MeshRenderer Renderer => placed.Renderer;
        public Bounds Bounds { get; } = placed.Mesh.Bounds.Transformed(placed.Matrix);
        public bool CastsShadows => placed.CastsShadows;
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
