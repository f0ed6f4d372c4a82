namespace Hollowmere;

/// <summary>An object that can carry a glow.</summary>
public struct GlowEffectOwner
{
    [FromObject] public SceneObject Transform;
    [Shorthand] public int GlowEffectId;
    public Entity GlowEffectEntity;
}

public sealed class GlowEffectOwnerProvider : EcsComponentProvider<GlowEffectOwner>;

/// <summary>The owner glows while this is present.</summary>
public struct GlowEffect;
