namespace Hollowmere;

/// <summary>An offer of items for a video, on the entity that also asks for the video.</summary>
public struct ExtraItems
{
    public Entity IssuerEntity;
    public Entity ReceiverEntity;
    public ItemType ItemsType;
    public int ItemsCount;
}

/// <summary>How the offer ended. It stays until early in the next frame, for the issuer to see.</summary>
public struct ExtraItemsProcessedEvent
{
    public bool IsSuccessfully;
}
