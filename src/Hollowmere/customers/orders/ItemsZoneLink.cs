namespace Hollowmere;

/// <summary>Puts a stall, a factory or a resource deposit into a market zone.</summary>
public struct ItemsZoneLink
{
    public int ZoneIdHash;
}

public sealed class ItemsZoneLinkProvider : EcsComponentProvider<ItemsZoneLink>
{
    [Shorthand]
    public required string ZoneId { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.ZoneIdHash = ZoneId.ToIdHash();
}
