namespace Hollowmere;

/// <summary>A curve under its name.</summary>
public sealed class EasingCurveData
{
    public EasingCurveType CurveType { get; init; }
    public Curve Curve { get; init; } = new() { Keys = [Vector2.Zero, Vector2.One], Ease = Ease.InOutSine };
}

/// <summary>The curves that components name instead of holding their own.</summary>
public sealed class EasingCurvesData : Asset
{
    private Dictionary<EasingCurveType, Curve> curvesLookup = [];

    [Shorthand] public EasingCurveData[] Curves { get; init; } = [];

    public Curve this[EasingCurveType type] => curvesLookup[type];

    public void Init() => curvesLookup = Curves.ToDictionary(data => data.CurveType, data => data.Curve);
}
