namespace Hollowmere.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Fills the window.</summary>
    Screen,

    /// <summary>
    /// Stands at its object, faces the camera and shows over the scene. It fades out while it would cross the window's
    /// safe edge or meet what a screen canvas shows, and back once it is clear.
    /// </summary>
    Billboard,

    /// <summary>Lies flat at its object, with its top towards the object's front.</summary>
    Ground,

    /// <summary>Is turned as its object is, like paint on a wall.</summary>
    Object,
}

/// <summary>The root of a tree of widgets. In the world, 100 of its units make a metre.</summary>
public sealed class Canvas : Behaviour
{
    public const float UnitsPerMetre = 100f;

    [Shorthand] public CanvasSpace Space { get; set; }

    /// <summary>Higher is in front. Among equals, the last one shown or the nearest to the camera is.</summary>
    public int SortOrder { get; set; }

    /// <summary>Takes the pointer even while input is switched off.</summary>
    public bool IgnoresInputSwitch { get; set; }

    /// <summary>On the screen: the labels in the world show under it, as under a control at the finger.</summary>
    public bool IsSeeThrough { get; set; }

    /// <summary>
    /// Painted where nobody sees it and as if nothing in it were faded, so that all it shows is rasterised before it is
    /// first shown.
    /// </summary>
    public bool IsUnseen { get; set; }

    /// <summary>How much of a billboard shows while it keeps clear of the window's edge and the interface.</summary>
    internal float Clearance { get; set; } = 1f;

    /// <summary>The painter's count of the last drawing that showed this canvas.</summary>
    internal int LastDrawing { get; set; } = -1;
}
