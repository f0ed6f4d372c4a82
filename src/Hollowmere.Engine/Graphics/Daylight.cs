namespace Hollowmere.Engine;

/// <summary>The light over the whole scene. The picture eases into the one that became live last.</summary>
public sealed class Daylight : Behaviour
{
    /// <summary>The way the sun's rays travel.</summary>
    public Vector3 Direction { get; init; } = new(0.5f, -0.76f, 0.42f);

    /// <summary>What the sun adds to <see cref="Sky"/>; if the sum is white, a top face keeps its colour.</summary>
    public Color Sun { get; set; } = new(0.27f, 0.25f, 0.1f);

    /// <summary>The light in the shade on a face that looks up.</summary>
    public Color Sky { get; set; } = new(0.735f, 0.75f, 0.89f);

    /// <summary>The light in the shade on a face that looks down.</summary>
    public Color Bounce { get; set; } = new(0.68f, 0.64f, 0.72f);

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.42f, 0.68f, 0.3f);
}
