namespace Hollowmere;

/// <summary>Raises the requests that show and hide objects.</summary>
public static class ActivityRequests
{
    /// <summary>Asks for the entity's object to be shown or hidden, overruling a pending request.</summary>
    public static void RequestActivity(this Entity entity, bool isActive)
    {
        if (isActive)
        {
            entity.Add<ActivateGameObjectRequest>();
            entity.Remove<DeactivateGameObjectRequest>();
        }
        else
        {
            entity.Add<DeactivateGameObjectRequest>();
            entity.Remove<ActivateGameObjectRequest>();
        }
    }
}
