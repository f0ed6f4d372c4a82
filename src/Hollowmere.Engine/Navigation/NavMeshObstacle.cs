namespace Hollowmere.Engine;

/// <summary>Something that agents step aside for, or, if it carves, plan their paths around.</summary>
public sealed class NavMeshObstacle : Behaviour
{
    private Bounds carved;

    public Vector3 Center { get; init; }

    /// <summary>The obstacle is a box of this size grown by the radius; either may be left out.</summary>
    public Vector3 Size { get; init; }

    public float Radius { get; init; }

    /// <summary>Cuts itself out of the walkable ground, so it must stand still while it is switched on.</summary>
    public bool Carve { get; init; }

    internal Footprint Footprint => Volume.Footprint;

    private Volume Volume => new(Object.ToWorld(Center), Object.Rotation, Size / 2f, Radius);

    protected override void OnEnable()
    {
        if (!Carve)
            return;
        carved = Volume.Bounds;
        Stage.Navigation.Invalidate(carved);
    }

    protected override void OnDisable()
    {
        if (Carve)
            Stage.Navigation.Invalidate(carved);
    }
}
