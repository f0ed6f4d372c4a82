/*
 * Scrolls by moving Content's anchored position against a fixed Viewport. OnDrag moves the content
 * at once and adds up the steps; OnFrame turns that sum into Velocity while the drag lasts, and
 * otherwise lets Coast move the content, slow it and pull it back. Travel works out the permitted
 * positions from the current layout, and both Excess and NormalizedPosition are measured against
 * it.
 */
namespace Hollowmere.Engine;

/// <summary>
/// A window onto a larger child, which can be dragged, coasts on, and springs back from beyond its ends.
/// </summary>
[Requires(typeof(UiRect))]
public sealed class ScrollView : Behaviour, IDragHandler, IPerFrame
{
    private const float Friction = 3f;
    private const float Spring = 14f;
    private const float GiveBeyondEnds = 0.35f;
    private const float RestingSpeed = 5f;
    private const float SpeedPerWheelNotch = 700f;

    private bool isDragging;
    private Vector2 draggedThisFrame;

    [FromObject] public UiRect Viewport { get; set; } = null!;
    [Shorthand] public required UiRect Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The speed the content coasts at, in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's bottom left corner, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var travel = Travel();
            // Travel's maximum shows the bottom left, hence the subtraction from Max; the tiny
            // floor avoids dividing by zero when the content fits.
            return (travel.Max - Content.AnchoredPosition) / Vector2.Max(travel.Size, new Vector2(1e-3f));
        }
        set
        {
            Content.AnchoredPosition += (Travel().At(Vector2.One - value) - Content.AnchoredPosition) * Axes;
            Velocity = Vector2.Zero;
        }
    }

    private Vector2 Axes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    public void OnBeginDrag(PointerEvent pointer) => (isDragging, Velocity) = (true, Vector2.Zero);

    public void OnDrag(PointerEvent pointer)
    {
        if (!Matrix3x2.Invert(UiPlacement.Of(Object).Transform, out var fromPixels))
            return;
        // The delta is a direction in pixels, so only the transform's scale and rotation are
        // undone, not its translation.
        var step = Vector2.TransformNormal(pointer.Delta, fromPixels) * Axes;
        Content.AnchoredPosition += step;
        draggedThisFrame += step;
        var excess = Excess();
        // Only the part of the step beyond the end is resisted: a step of 20 that ends 10 outside
        // is cut by 6.5, to 13.5.
        Content.AnchoredPosition -=
            Vector2.Clamp(step, -Vector2.Abs(excess), Vector2.Abs(excess)) * (1f - GiveBeyondEnds);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        isDragging = false;
        if (!Inertia)
            Velocity = Vector2.Zero;
    }

    public void OnFrame()
    {
        var delta = Stage.Time.Delta;
        // Blending smooths uneven pointer steps, by a third per frame at 60 frames a second.
        // Holding still feeds in zeros, so a pause before release kills the throw.
        if (isDragging && delta > 0f)
            Velocity = Vector2.Lerp(Velocity, draggedThisFrame / delta, MathF.Min(1f, 20f * delta));
        else
            Coast(delta);
        draggedThisFrame = Vector2.Zero;
    }

    internal void Wheel(float notches)
    {
        // Only the speed changes here; Coast then carries the content about 700 / 3 = 233 units
        // per notch before friction stops it.
        if (Vertical)
            Velocity -= new Vector2(0f, notches * SpeedPerWheelNotch);
    }

    protected override void OnWake() => Viewport.ClipsChildren = true;

    protected override void OnDisable() => (isDragging, Velocity) = (false, Vector2.Zero);

    private void Coast(float delta)
    {
        Content.AnchoredPosition += Velocity * delta;
        var excess = Excess();
        Content.AnchoredPosition -= excess * (1f - MathF.Exp(-Spring * delta));
        // Beyond an end the speed fades at 28 a second instead of 3, so that the spring soon wins
        // over the throw.
        Velocity *= MathF.Exp(-(excess == Vector2.Zero ? Friction : 2f * Spring) * delta);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
    }

    private Vector2 Excess()
    {
        var travel = Travel();
        return (Content.AnchoredPosition - Vector2.Clamp(Content.AnchoredPosition, travel.Min, travel.Max)) * Axes;
    }

    /// <summary>
    /// The positions at which the content covers the view. Content that is too small rests at its anchor.
    /// </summary>
    private Rect Travel()
    {
        var view = Viewport.Area;
        // The identity transform measures the content in the view's own units, whatever the canvas
        // scale.
        var content = new UiPlacement(view, Matrix3x2.Identity).Inside(Content.Object).ScreenArea;
        var slack = Vector2.Max(Vector2.Zero, view.Size - content.Size);
        // This is where the bottom left corners meet. Content 300 high in a view of 400 has 100 of
        // slack, and a pivot of 1 lifts it by all of that, to the top.
        var furthest = Content.AnchoredPosition + view.Min - content.Min + slack * Content.Pivot;
        return new Rect(furthest - Vector2.Max(Vector2.Zero, content.Size - view.Size), furthest);
    }
}
