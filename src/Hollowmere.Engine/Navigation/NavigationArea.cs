namespace Hollowmere.Engine;

/// <summary>
/// The rectangle of ground, in x and z, on which agents find their way. Without one they walk straight.
/// </summary>
public sealed class NavigationArea : Behaviour
{
    public required Vector2 Min { get; init; }
    public required Vector2 Max { get; init; }

    public bool Contains(Vector2 point) => point == Vector2.Clamp(point, Min, Max);

    protected override void OnEnable() => Stage.Navigation.Cover(this);

    protected override void OnDisable() => Stage.Navigation.Cover(null);
}
