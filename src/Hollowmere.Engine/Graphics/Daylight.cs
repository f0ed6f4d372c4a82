namespace Hollowmere.Engine;

/// <summary>The light over the whole scene. The one that became live last holds, and the picture eases into it.</summary>
public sealed class Daylight : Behaviour
{
    /// <summary>The way the sun's rays travel.</summary>
    public Vector3 Direction { get; init; } = new(0.52f, -0.77f, 0.37f);

    /// <summary>What the sun adds to <see cref="Sky"/>; where the two sum to white, a top face keeps its colour.</summary>
    public Color Sun { get; set; } = new(0.37f, 0.29f, 0.12f);

    /// <summary>The light in the shade on a face that looks up.</summary>
    public Color Sky { get; set; } = new(0.64f, 0.71f, 0.87f);

    /// <summary>The light in the shade on a face that looks down.</summary>
    public Color Bounce { get; set; } = new(0.62f, 0.56f, 0.58f);

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.42f, 0.68f, 0.3f);
}
