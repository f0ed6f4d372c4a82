namespace Hollowmere.Engine;

/// <summary>Fades or locks everything on and below its object.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>At 0 the pointer passes through as well.</summary>
    [Shorthand] public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below don't answer.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>When false, the pointer passes through.</summary>
    public bool BlocksPointer { get; set; } = true;
}
