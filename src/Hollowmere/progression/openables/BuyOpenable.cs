namespace Hollowmere;

/// <summary>On a sellable: the objects that its purchase shows or hides.</summary>
public struct BuyOpenable
{
    [Shorthand] public OpenableData[] OpenableEntitiesData;
}

/// <summary>An object that a purchase switches.</summary>
public sealed class OpenableData
{
    [Shorthand]
    public required EcsEntityGameObject EntityGameObject { get; init; }

    public bool IsOpen { get; init; } = true;

    public Entity Entity => EntityGameObject.Entity;
}

public sealed class BuyOpenableProvider : EcsComponentProvider<BuyOpenable>;
