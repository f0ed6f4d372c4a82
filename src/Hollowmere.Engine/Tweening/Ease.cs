namespace Hollowmere.Engine;

/// <summary>How a motion spreads over its time. The default starts fast and settles.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InCubic,
    OutCubic,
    InOutSine,
    OutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,

    /// <summary>Holds still, and jumps at the end.</summary>
    Step,
}

/// <summary>The functions behind the eases.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>The progress at time <paramref name="t"/>, both from 0 to 1; some eases overshoot on the way.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        _ when t <= 0f => 0f,
        _ when t >= 1f => 1f,
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.InOutBack => InThenOut(Ease.InBack, t),
        Ease.OutElastic => 1f - MathF.Pow(2f, -10f * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.Step => 0f,
        _ => t,
    };

    private static float Mirrored(Ease ease, float t) => 1f - ease.At(1f - t);

    private static float InThenOut(Ease ease, float t) =>
        t < 0.5f ? ease.At(2f * t) / 2f : 0.5f + Mirrored(ease, 2f * t - 1f) / 2f;
}
