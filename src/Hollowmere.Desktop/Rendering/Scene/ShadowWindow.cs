namespace Hollowmere.Desktop;

/// <summary>
/// The patch of the world that the shadow map covers. It is somewhat larger than the view and stays put until the
/// view leaves it, then jumps by whole texels, so that shadow edges never crawl.
/// </summary>
internal sealed class ShadowWindow(int resolution)
{
    private const float Margin = 1.18f;
    private const float LoosestFit = 1.5f;
    private const float TallestReceiver = 4f;
    private const float FarthestShadow = 70f;
    private const float Depth = 240f;

    private Vector3 sun;
    private Bounds covered = Bounds.Empty;

    /// <summary>Maps the patch to clip space.</summary>
    public Matrix4x4 ToClip { get; private set; }

    /// <summary>The width of a texel in world units.</summary>
    public float TexelSize => MathF.Max(covered.Size.X, covered.Size.Y) / resolution;

    /// <summary>Makes sure that the view is covered; true when the patch had to move.</summary>
    public bool Follow(in Viewpoint view, Vector3 toSun)
    {
        var toLight = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -toSun, Geometry.Forward);
        var needed = Footprint(view, toLight);
        var (size, wanted) = (covered.Size.AsVector2(), needed.Size.AsVector2());
        var sizeFits = sun == toSun
            && Vector2.GreaterThanAll(size, wanted * 1.05f) && Vector2.LessThanAll(size, wanted * LoosestFit);
        if (sizeFits && covered.Contains(needed.Min) && covered.Contains(needed.Max))
            return false;

        var extent = new Vector3(sizeFits ? size : wanted * Margin, Depth);
        var texel = extent / resolution;
        covered = Bounds.Around(Vector3.Round(needed.Center / texel) * texel, extent);
        sun = toSun;
        ToClip = toLight * Matrix4x4.CreateTranslation(-covered.Center)
            * Matrix4x4.CreateScale(new Vector3(2f) / extent);
        return true;
    }

    /// <summary>The box in the sun's space around where the view's corner rays meet the ground and the roofs.</summary>
    private static Bounds Footprint(in Viewpoint view, in Matrix4x4 toLight)
    {
        var bounds = Bounds.Empty;
        for (var corner = 0; corner < 4; corner++)
        {
            var ray = view.Ray(new Vector2((corner & 1) * 2 - 1, (corner & 2) - 1));
            foreach (var height in (ReadOnlySpan<float>)[0f, TallestReceiver])
            {
                var distance = Math.Clamp((view.Position.Y - height) / MathF.Max(-ray.Y, 0.01f), 0f, FarthestShadow);
                bounds = bounds.Including(Vector3.Transform(view.Position + ray * distance, toLight));
            }
        }
        return bounds;
    }
}
