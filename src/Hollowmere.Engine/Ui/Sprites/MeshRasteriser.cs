/*
 * Renders a mesh on the CPU into a square pixel array, with parallel projection, lighting per
 * vertex and a depth buffer. Draw turns and lights the vertices, fits their bounds to the square,
 * then passes each index triple to Fill, which tests pixel centres against the triangle. Cross
 * gives the signed areas behind culling, coverage and blending. Pixels that no triangle covers
 * stay zero.
 */
using System.Runtime.CompilerServices;

namespace Hollowmere.Engine;

/// <summary>Draws a mesh without perspective and without a window, so that its picture can share the atlas.</summary>
internal static class MeshRasteriser
{
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.7f, -0.65f));
    private static readonly Vector3 Shade = new(0.66f, 0.64f, 0.76f);
    private static readonly Vector3 Sunlit = new(1.06f, 1.04f, 1f);

    /// <summary>Square RGBA pixels, top row first, of which the mesh takes the given fraction.</summary>
    public static uint[] Draw(Mesh mesh, Quaternion view, int side, float coverage)
    {
        // Y is flipped because rows run downwards, which also mirrors the winding that Fill's area
        // test depends on.
        var points = Array.ConvertAll(mesh.Vertices, vertex => view.Rotate(vertex.Position) * new Vector3(1f, -1f, 1f));
        // A normal facing the light gives 1 (Sunlit), one at right angles 0.4, and one facing away
        // -0.2, slightly darker than Shade because Lerp does not clamp.
        var colors = Array.ConvertAll(mesh.Vertices, vertex => vertex.Color.ToVector().AsVector3()
            * Vector3.Lerp(Shade, Sunlit, Vector3.Dot(view.Rotate(vertex.Normal), TowardsLight) * 0.6f + 0.4f));

        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        var scale = side * coverage / MathF.Max(max.X - min.X, max.Y - min.Y);
        // The centre of the bounds lands mid-square: with side 320 and coverage 0.9, the longer
        // extent spans 288 pixels and leaves 16 at either end.
        points = Array.ConvertAll(points, point => (point - (min + max) * 0.5f) * scale + new Vector3(side * 0.5f));

        var pixels = new uint[side * side];
        var depths = new float[side * side];
        Array.Fill(depths, float.MaxValue);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            Fill(mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
        return pixels;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Fill(int first, int second, int third)
        {
            var (a, b, c) = (points[first], points[second], points[third]);
            var area = Cross(a, b, c);
            // Drops back faces and triangles seen edge-on, and so keeps zero out of the division
            // by area.
            if (area <= 0f)
                return;
            var from = Vector3.Max(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Zero);
            var to = Vector3.Min(Vector3.Max(a, Vector3.Max(b, c)), new Vector3(side - 1));
            for (var y = (int)from.Y; y <= to.Y; y++)
            {
                for (var x = (int)from.X; x <= to.X; x++)
                {
                    var at = new Vector3(x + 0.5f, y + 0.5f, 0f);
                    // Each weight is the share of the corner opposite that edge; they sum to 1,
                    // and a negative one means the pixel's centre lies outside.
                    var weights = new Vector3(Cross(b, c, at), Cross(c, a, at), Cross(a, b, at)) / area;
                    var depth = Vector3.Dot(weights, new Vector3(a.Z, b.Z, c.Z));
                    if (weights.X < 0f || weights.Y < 0f || weights.Z < 0f || depth >= depths[y * side + x])
                        continue;
                    var color = colors[first] * weights.X + colors[second] * weights.Y + colors[third] * weights.Z;
                    depths[y * side + x] = depth;
                    pixels[y * side + x] = new Color(color.X, color.Y, color.Z).ToRgba32();
                }
            }
        }
    }

    private static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        Vector2.Cross((b - a).AsVector2(), (c - a).AsVector2());
}
