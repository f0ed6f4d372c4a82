namespace Hollowmere;

/// <summary>Puts a stall, a factory or a resource deposit into a market zone.</summary>
public struct ItemsZoneLink
{
    public int ZoneIdHash;
}

public sealed class ItemsZoneLinkProvider : EcsComponentProvider<ItemsZoneLink>, IContentLoaded
{
    [Shorthand]
    public required string ZoneId { get; init; }

    /// <summary>The level's data sits on the scene's root, which is read before anything in it.</summary>
    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Object.FindInParents<LevelDataProvider>()?.LevelData is { } level
            && !level.Orders.LevelZones.ContainsKey(ZoneId.ToIdHash()))
            binder.Error(node, $"the level has no zone '{ZoneId}'");
    }

    public override void Prepare(EcsEntityGameObject owner) => Component.ZoneIdHash = ZoneId.ToIdHash();
}
