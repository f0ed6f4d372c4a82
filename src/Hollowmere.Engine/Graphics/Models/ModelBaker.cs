/*
 * Walks a model's tree of parts depth first and gathers its primitives into one vertex list and
 * one index list. Bake uses a new baker per run; AddAll goes through each part's copies and
 * descends into groups and models, and AddShape writes the shapes it finds there. Place, paint,
 * shade and bone pass down in a Context, which each level derives anew, so siblings don't affect
 * each other.
 */
namespace Hollowmere.Engine;

/// <summary>Turns a model's parts into the vertices of one mesh.</summary>
internal sealed class ModelBaker
{
    /// <summary>Solids of this height or more take the whole of the foot tint.</summary>
    private const float FullShadeHeight = 0.6f;

    /// <summary>Darkens each solid a little towards its foot, as if it stood in its own warm shade.</summary>
    private static readonly Color FootTint = new(0.96f, 0.91f, 0.88f);

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    /// <summary>
    /// PartShape has no equality of its own, so the key is the instance: copies of one part share a
    /// surface, which must stay unaltered here.
    /// </summary>
    private readonly Dictionary<PartShape, Surface> surfaces = [];

    public static (Vertex[] Vertices, int[] Indices) Bake(Model model)
    {
        var baker = new ModelBaker();
        baker.AddAll(model.Parts, new Context(Matrix4x4.Identity, paint => paint, new Paint("", Color.White), 1f, 0));
        return ([.. baker.vertices], [.. baker.indices]);
    }

    private void AddAll(ModelPart[] parts, Context outer)
    {
        foreach (var part in parts)
        {
            foreach (var (copy, placement) in part.Placements().Index())
            {
                var context = outer.Inside(part, copy, placement);
                if ((part.Group ?? part.Model?.Parts) is { } inner)
                    AddAll(inner, context);
                else
                    AddShape(part, context);
            }
        }
    }

    private void AddShape(ModelPart part, Context context)
    {
        if (!surfaces.TryGetValue(part.Shape, out var surface))
            surfaces[part.Shape] = surface = part.Shape.Build();
        var toModel = context.ToModel;
        // Applied before the placement, this puts the lowest point at y = 0: a box 1 high rises by
        // 0.5.
        if (part.On != null)
            toModel = Matrix4x4.CreateTranslation(0f, -surface.Points.Min(point => point.Position.Y), 0f) * toModel;
        // The inverse transpose keeps normals at right angles to their faces under uneven scale.
        Matrix4x4.Invert(toModel, out var fromModel);
        var forNormals = Matrix4x4.Transpose(fromModel);

        var positions = surface.Points.ConvertAll(point => Vector3.Transform(point.Position, toModel));
        var colors = Colors(part, surface, positions, context);
        var first = vertices.Count;
        foreach (var (i, (_, normal)) in surface.Points.Index())
        {
            var turned = Vector3.Normalize(Vector3.TransformNormal(normal, forNormals));
            vertices.Add(new Vertex(positions[i], turned, colors(i), context.Bone));
        }

        // One mirrored axis reverses the winding, so b and c swap; two cancel out.
        var isMirrored = toModel.GetDeterminant() < 0f;
        foreach (var (a, b, c) in surface.Triangles)
            indices.AddRange(first + a, first + (isMirrored ? c : b), first + (isMirrored ? b : c));
    }

    /// <summary>The colour of each point of a surface, by its index.</summary>
    private static Func<int, Color> Colors(ModelPart part, Surface surface, List<Vector3> positions, Context context)
    {
        var top = context.Shaded(context.Paint);
        var foot = positions.Min(position => position.Y);
        var height = positions.Max(position => position.Y) - foot;
        // A solid 0.3 high gets half the foot tint.
        var fade = part.Fade != null ? context.Shaded(context.Recolor(part.Fade))
            : Color.Lerp(top, top * FootTint, MathF.Min(1f, height / FullShadeHeight));
        // This also keeps a height of zero out of the division below.
        if (surface.Rim.Count > 0 || height < 1e-4f)
            return i => surface.Rim.Contains(i) ? fade : top;
        return i => Color.Lerp(fade, top, (positions[i].Y - foot) / height);
    }

    /// <summary>What a part inherits from the groups and models around it.</summary>
    private sealed record Context(Matrix4x4 ToModel, Func<Paint, Paint> Recolor, Paint Paint, float Shade, int Bone)
    {
        /// <summary>
        /// Swaps run from the inside out: if an inner part turns a into b and an outer one b into
        /// c, a ends as c. The part's own Color passes only the outer swaps. Shades multiply, while
        /// a bone replaces the inherited one.
        /// </summary>
        public Context Inside(ModelPart part, int copy, Matrix4x4 placement) => new(
            placement * ToModel,
            part.Recolor is { } swaps ? paint => Recolor(swaps.GetValueOrDefault(paint.Name, paint)) : Recolor,
            part.Color != null ? Recolor(part.Color[copy]) : Paint,
            Shade * (part.Shade?[copy] ?? 1f),
            part.Bone?[copy] ?? Bone);

        public Color Shaded(Paint paint) => paint.Color * new Color(Shade, Shade, Shade);
    }
}
