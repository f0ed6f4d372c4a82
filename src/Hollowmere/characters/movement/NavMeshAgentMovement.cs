namespace Hollowmere;

/// <summary>An entity that its navigation agent moves.</summary>
public struct NavMeshAgentMovement
{
    [FromObject] public NavMeshAgent NavMeshAgent;
}

public sealed class NavMeshAgentMovementProvider : EcsComponentProvider<NavMeshAgentMovement>;
