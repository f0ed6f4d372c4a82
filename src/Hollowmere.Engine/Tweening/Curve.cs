namespace Hollowmere.Engine;

/// <summary>An authored function of one number: a value at each key, level before the first and after the last.</summary>
public sealed class Curve
{
    /// <summary>Pairs of input and value, by rising input.</summary>
    [Shorthand]
    public required Vector2[] Keys { get; init; }

    /// <summary>How the value travels from one key to the next.</summary>
    public Ease Ease { get; init; } = Ease.Linear;

    public float Evaluate(float input)
    {
        if (input <= Keys[0].X)
            return Keys[0].Y;
        for (var i = 1; i < Keys.Length; i++)
        {
            var (from, to) = (Keys[i - 1], Keys[i]);
            if (input < to.X)
                return float.Lerp(from.Y, to.Y, Ease.At((input - from.X) / (to.X - from.X)));
        }
        return Keys[^1].Y;
    }
}
