/*
 * Ties vertex, index and optional instance buffers to one vertex array object and draws from them.
 * The factories choose the layout: three floats between position and colour for the scene, two for
 * the interface. Data goes in through UploadOnce if it stays and through Upload if it changes, and
 * only then is there something to draw. Drawing binds the array, which brings back its layout and
 * index buffer, and reports the indices to the frame's statistics.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>A vertex of the scene as the shaders read it.</summary>
internal readonly record struct PackedVertex(Vector3 Position, Vector3 Normal, uint Color);

/// <summary>Indexed triangles in graphics memory. A vertex is a position, some floats and a colour.</summary>
internal sealed unsafe class VertexArray
{
    /// <summary>
    /// Attributes 0 to 2 belong to the vertex, so the instance's four vectors take 3 to 6.
    /// </summary>
    private const int FirstInstanceAttribute = 3;
    private const int InstanceAttributes = 4;

    private readonly GL gl;
    private readonly uint handle;
    private readonly GraphicsBuffer vertexBuffer;
    private readonly GraphicsBuffer indexBuffer;
    private GraphicsBuffer? instanceBuffer;

    private VertexArray(GL gl, int middleFloats, int stride)
    {
        this.gl = gl;
        handle = gl.GenVertexArray();
        vertexBuffer = new GraphicsBuffer(gl, BufferTargetARB.ArrayBuffer);
        indexBuffer = new GraphicsBuffer(gl, BufferTargetARB.ElementArrayBuffer);
        // The array has to be bound first: it records the index buffer bound after it, and each
        // attribute records the vertex buffer bound when it is described.
        gl.BindVertexArray(handle);
        vertexBuffer.Bind();
        indexBuffer.Bind();
        Describe(0, 3, VertexAttribPointerType.Float, stride, 0);
        Describe(1, middleFloats, VertexAttribPointerType.Float, stride, 3 * sizeof(float));
        // The colour follows the floats: at byte 24 in a scene vertex, and at byte 20 in one of
        // the interface.
        Describe(2, 4, VertexAttribPointerType.UnsignedByte, stride, (3 + middleFloats) * sizeof(float));
    }

    public int IndexCount { get; private set; }

    public static VertexArray ForScene(GL gl) => new(gl, 3, Unsafe.SizeOf<PackedVertex>());

    public static VertexArray ForMesh(GL gl, Mesh mesh)
    {
        var array = ForScene(gl);
        var vertices = Array.ConvertAll(mesh.Vertices, v => new PackedVertex(v.Position, v.Normal, v.Color.ToRgba32()));
        array.UploadOnce(vertices, mesh.Indices);
        return array;
    }

    public static VertexArray ForUi(GL gl) => new(gl, 2, Unsafe.SizeOf<UiVertex>());

    public void UploadOnce(ReadOnlySpan<PackedVertex> vertices, ReadOnlySpan<int> indices)
    {
        // Filling binds the index buffer, which would replace that of any other array still bound.
        gl.BindVertexArray(handle);
        vertexBuffer.FillOnce(vertices);
        indexBuffer.FillOnce(indices);
        IndexCount = indices.Length;
    }

    public void Upload<TVertex, TIndex>(ReadOnlySpan<TVertex> vertices, ReadOnlySpan<TIndex> indices)
        where TVertex : unmanaged where TIndex : unmanaged
    {
        gl.BindVertexArray(handle);
        vertexBuffer.Refill(vertices);
        indexBuffer.Refill(indices);
        // Refill leaves old data in place when given nothing, so a count of zero is what keeps the
        // old triangles from being drawn.
        IndexCount = indices.Length;
    }

    /// <summary>
    /// The buffer is made on first use, so arrays drawn without instances never have those
    /// attributes enabled.
    /// </summary>
    public void UploadInstances(ReadOnlySpan<Instance> instances) =>
        (instanceBuffer ??= AddInstanceBuffer()).Refill(instances);

    public void Draw(DrawStatistics statistics) => Draw(0, IndexCount, statistics);

    public void Draw(int firstIndex, int count, DrawStatistics statistics)
    {
        gl.BindVertexArray(handle);
        // With an index buffer bound, the pointer is an offset in bytes: index 6 starts at byte
        // 24.
        gl.DrawElements(
            PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
        statistics.Count(count);
    }

    /// <summary>
    /// UploadInstances must have supplied at least this many instances. Ten of a mesh with 36
    /// indices count as one draw call and 120 triangles.
    /// </summary>
    public void DrawInstances(int count, DrawStatistics statistics)
    {
        gl.BindVertexArray(handle);
        gl.DrawElementsInstanced(
            PrimitiveType.Triangles, (uint)IndexCount, DrawElementsType.UnsignedInt, null, (uint)count);
        statistics.Count(IndexCount * count);
    }

    public void Draw(IndexRanges ranges, DrawStatistics statistics)
    {
        if (ranges.Counts.IsEmpty)
            return;
        gl.BindVertexArray(handle);
        // Pinned, the lists' arrays can't move while OpenGL reads them. An nint is as wide as a
        // pointer, so the offsets pass as they are.
        fixed (uint* counts = ranges.Counts)
        fixed (nint* offsets = ranges.ByteOffsets)
        {
            gl.MultiDrawElements(
                PrimitiveType.Triangles, counts, DrawElementsType.UnsignedInt, (void**)offsets,
                (uint)ranges.Counts.Length);
        }
        statistics.Count(ranges.IndexCount);
    }

    private GraphicsBuffer AddInstanceBuffer()
    {
        var buffer = new GraphicsBuffer(gl, BufferTargetARB.ArrayBuffer);
        gl.BindVertexArray(handle);
        buffer.Bind();
        for (var column = 0; column < InstanceAttributes; column++)
        {
            var attribute = (uint)(FirstInstanceAttribute + column);
            Describe(attribute, 4, VertexAttribPointerType.Float, sizeof(Instance), column * sizeof(Vector4));
            // Advances the attribute once per instance rather than once per vertex.
            gl.VertexAttribDivisor(attribute, 1);
        }
        return buffer;
    }

    private void Describe(uint attribute, int size, VertexAttribPointerType type, int stride, int offset)
    {
        gl.EnableVertexAttribArray(attribute);
        // Anything but floats is normalised, so a colour byte of 255 reaches the shader as 1.
        gl.VertexAttribPointer(
            attribute, size, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)offset);
    }
}
