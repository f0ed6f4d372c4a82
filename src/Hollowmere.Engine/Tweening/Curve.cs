namespace Hollowmere.Engine;

/// <summary>An authored function of one number: a value at each key, and level beyond the outermost ones.</summary>
public sealed class Curve : IContentLoaded
{
    /// <summary>Pairs of input and value, by rising input.</summary>
    [Shorthand]
    public required Vector2[] Keys { get; init; }

    /// <summary>How the value travels from one key to the next.</summary>
    public Ease Ease { get; init; } = Ease.Linear;

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Keys.Length == 0 || Keys.Zip(Keys.Skip(1)).Any(pair => pair.First.X > pair.Second.X))
            binder.Error(node, "expected keys at rising inputs");
    }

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
