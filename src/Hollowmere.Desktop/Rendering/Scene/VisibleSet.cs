/*
 * Sorts what one camera may see into draw queues. Gather drops renderers whose bounds, stretched
 * by Reach, miss the view frustum, and particles whose plain bounds do; the rest go through Add
 * into a queue chosen by material. Wheat is only listed, for a pass of its own, and transparent
 * things wait in seeThrough until they can be sorted together. The queues are uploaded last and
 * keep their contents until the next Gather.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>What a camera sees, or sees the shadow of, besides the static scenery; by how it is drawn.</summary>
internal sealed class VisibleSet(GL gl, DrawStatistics statistics)
{
    /// <summary>Nothing this close in front of a mesh counts as hiding it: its limbs, its load, grass.</summary>
    private const float SilhouetteGap = 1.9f;

    /// <summary>How far a posed limb, or a stalk of wheat, may reach out of the bounds of its mesh at rest.</summary>
    private const float PoseReach = 1f;

    /// <summary>Allows for a shadow's soft edge, and for the water lying lower than the ground.</summary>
    private const float RigidReach = 0.3f;

    private readonly List<SeeThrough> seeThrough = [];

    public DrawQueue Casters { get; } = new(gl, statistics);
    public DrawQueue NonCasters { get; } = new(gl, statistics);
    public DrawQueue Unlit { get; } = new(gl, statistics);
    public DrawQueue Water { get; } = new(gl, statistics);
    public DrawQueue Transparent { get; } = new(gl, statistics);
    public DrawQueue Silhouettes { get; } = new(gl, statistics);
    public List<MeshRenderer> WheatFields { get; } = [];

    public void Gather(Stage stage, List<MeshRenderer> renderers, in Viewpoint view, Vector3 toSun)
    {
        // A new queue must be listed here too, or it would be neither cleared before the gathering
        // nor uploaded after it.
        ReadOnlySpan<DrawQueue> queues = [Casters, NonCasters, Unlit, Water, Transparent, Silhouettes];
        foreach (var queue in queues)
            queue.Clear();
        seeThrough.Clear();
        WheatFields.Clear();

        var frustum = new Frustum(view.ToClip);
        foreach (var renderer in renderers)
        {
            if (!frustum.Touches(Reach(renderer, toSun)))
                continue;
            var kind = renderer.Material.Kind;
            if (kind == MaterialKind.Wheat)
                WheatFields.Add(renderer);
            else
                Add(renderer.Mesh!, renderer.Pose(), renderer.Tint, kind, renderer.CastsShadows, view);
            if (renderer.ShowsThrough)
                AddSilhouette(renderer, view.Position);
        }
        foreach (var effect in stage.Enabled<ParticleEffect>())
            AddParticles(effect, view, frustum);

        // Farthest first, so that nearer things blend over those behind. Particles must be in the
        // list by now, as they are sorted together with the meshes.
        seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var item in seeThrough)
            Transparent.AddInOrder(item.Mesh, [item.Matrix], item.Tint);
        foreach (var queue in queues)
            queue.Upload();
    }

    private static Bounds Reach(MeshRenderer renderer, Vector3 toSun)
    {
        var bounds = renderer.Mesh!.Bounds.Transformed(renderer.Object.WorldMatrix);
        // The top of the bounds throws the farthest shadow, away from the sun: with a top at 4 and
        // toSun.Y at 0.8, the flat direction is multiplied by -5. Tops above 12 count as 12.
        var shadow = renderer.CastsShadows ? toSun.Flat() * (-MathF.Min(bounds.Max.Y, 12f) / toSun.Y) : Vector3.Zero;
        var bends = renderer is SkinnedMeshRenderer or { Material.Kind: MaterialKind.Wheat };
        var margin = new Vector3(bends ? PoseReach : RigidReach);
        // Comparing with zero stretches only the sides that the shadow falls to, so the mesh
        // itself stays inside the bounds.
        return new Bounds(
            bounds.Min + Vector3.Min(shadow, Vector3.Zero) - margin,
            bounds.Max + Vector3.Max(shadow, Vector3.Zero) + margin);
    }

    /// <summary>Shrunk towards the eye, a mesh covers the same pixels from nearer by.</summary>
    private void AddSilhouette(MeshRenderer renderer, Vector3 eye)
    {
        // At a distance of 19 the scale is 0.9, which brings the mesh's position 1.9 nearer to the
        // eye. It is applied after the pose, because it is centred on the eye in world space.
        var nearer = Matrix4x4.CreateScale(1f - SilhouetteGap / Vector3.Distance(eye, renderer.Object.Position), eye);
        var pose = renderer.Pose();
        Span<Matrix4x4> bones = stackalloc Matrix4x4[pose.Length];
        for (var i = 0; i < pose.Length; i++)
            bones[i] = pose[i] * nearer;
        Silhouettes.AddInOrder(renderer.Mesh!, bones, Color.White);
    }

    private void AddParticles(ParticleEffect effect, in Viewpoint view, in Frustum frustum)
    {
        var time = effect.Time;
        foreach (ref readonly var particle in effect.Look())
        {
            var (emitter, matrix) = (particle.Emitter, particle.MatrixAt(time, view.Rotation));
            if (frustum.Touches(emitter.Mesh.Bounds.Transformed(matrix)))
                Add(emitter.Mesh, [matrix], particle.ColorAt(time), emitter.Material, castsShadows: false, view);
        }
    }

    private void Add(
        Mesh mesh, ReadOnlySpan<Matrix4x4> pose, Color tint, MaterialKind kind, bool castsShadows, in Viewpoint view)
    {
        if (kind == MaterialKind.Transparent)
        {
            // Only the first matrix is kept. The depth leaves out the camera's position, which
            // would shift all depths alike and not change their order.
            seeThrough.Add(new SeeThrough(mesh, pose[0], tint, Vector3.Dot(pose[0].Translation, view.Forward)));
            return;
        }
        var queue = kind switch
        {
            MaterialKind.Unlit => Unlit,
            MaterialKind.Water => Water,
            _ => castsShadows ? Casters : NonCasters,
        };
        queue.Add(mesh, pose, tint);
    }

    private readonly record struct SeeThrough(Mesh Mesh, Matrix4x4 Matrix, Color Tint, float Depth);
}
