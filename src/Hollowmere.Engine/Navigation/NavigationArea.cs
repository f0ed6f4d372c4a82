namespace Hollowmere.Engine;

/// <summary>
/// The rectangle of ground, in x and z, on which agents find their way. Without one they walk straight.
/// </summary>
public sealed class NavigationArea : Behaviour
{
    public required Vector2 Min { get; init; }
    public required Vector2 Max { get; init; }

    public bool Contains(Vector2 point, float margin = 0f) =>
        point == Vector2.Clamp(point, Min + new Vector2(margin), Max - new Vector2(margin));

    protected override void OnEnable() => Stage.Navigation.Cover(this);

    protected override void OnDisable() => Stage.Navigation.Cover(null);
}
