namespace Hollowmere.Engine;

/// <summary>Seeded random numbers: the same seed gives the same run.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * random.NextSingle();

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public Entity Pick(Filter filter) => filter[Range(0, filter.Count)];

    public Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0f, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(random.NextSingle());
    }

    /// <summary>A point whose coordinates each lie between -1 and 1.</summary>
    public Vector3 InsideUnitBox() => new(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = InsideUnitBox();
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
