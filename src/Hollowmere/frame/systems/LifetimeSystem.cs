namespace Hollowmere;

/// <summary>What becomes of an entity whose time is up.</summary>
public enum EndLifetimeType
{
    None = 0,
    Dead = 1,
    Destroy = 2,
}

/// <summary>Counts seconds up to the entity's end.</summary>
public struct Lifetime
{
    [FromObject] public SceneObject Transform;
    public EndLifetimeType EndLifetimeType;
    public float TotalTime;
    public float CurrentTime;
}

public sealed class LifetimeProvider : EcsComponentProvider<Lifetime>;

/// <summary>The entity's lifetime is over.</summary>
public struct Dead
{
    public Vector3 KillerPosition;
    public bool IsSplattersNeeded;
}

/// <summary>Ages the entities that have a lifetime, and ends them.</summary>
public sealed class LifetimeSystem(World world, GameTime time) : IRunSystem
{
    private readonly Filter living = world.Filter<Lifetime>().Without<Dead>();

    public void Run()
    {
        foreach (var entity in living)
        {
            ref var lifetime = ref entity.Get<Lifetime>();
            lifetime.CurrentTime += time.Delta;
            if (lifetime.CurrentTime < lifetime.TotalTime)
                continue;
            if (lifetime.EndLifetimeType == EndLifetimeType.Dead)
                entity.Add<Dead>().KillerPosition = lifetime.Transform.Position;
            else if (lifetime.EndLifetimeType == EndLifetimeType.Destroy)
                entity.Add<DestroyRequest>();
        }
    }
}
