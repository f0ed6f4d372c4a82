namespace Hollowmere;

/// <summary>Asks for a new walker.</summary>
public struct CreateCustomerRequest
{
    public Vector3 Position;

    /// <summary>The exit to head for; the null entity for any.</summary>
    public Entity DefaultDestroyZoneEntity;

    /// <summary>The car that brought the customer; the null entity for a walker.</summary>
    public Entity LinkedCarEntity;
}

/// <summary>Removes the customer who carries it, and gives up everything they hold.</summary>
public struct DestroyCustomerRequest;
