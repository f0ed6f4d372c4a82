namespace Hollowmere;

/// <summary>The one character the player steers.</summary>
public struct Hero
{
    [FromObject] public SceneObject Transform;
    [FromObject] public Rigidbody Rigidbody;
}

public sealed class HeroProvider : EcsComponentProvider<Hero>;
