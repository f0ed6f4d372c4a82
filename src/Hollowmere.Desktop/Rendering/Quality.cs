namespace Hollowmere.Desktop;

/// <summary>How much work a picture is worth.</summary>
public sealed record Quality(int Samples, int ShadowResolution, bool HasFineShadows)
{
    /// <summary>For a graphics card, and for stills.</summary>
    public static Quality Fine { get; } = new(Samples: 4, ShadowResolution: 2560, HasFineShadows: true);

    /// <summary>For a processor that has to draw thirty frames a second by itself.</summary>
    public static Quality Fast { get; } = new(Samples: 0, ShadowResolution: 1536, HasFineShadows: false);

    internal string[] ShaderDefines => HasFineShadows ? ["FINE"] : [];

    public static Quality For(GameWindow window) => window.IsSoftware ? Fast : Fine;
}
