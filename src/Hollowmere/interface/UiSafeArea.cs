namespace Hollowmere;

/// <summary>Keeps a panel out of the parts of the screen that the device hides. It fits once, at the start.</summary>
[Requires(typeof(UiRect))]
public sealed class UiSafeArea : Behaviour
{
    [FromObject] public UiRect Panel { get; init; } = null!;
    public bool IsConformX { get; init; } = true;
    public bool IsConformY { get; init; } = true;

    protected override void OnStart()
    {
        var (left, top, right, bottom) = Stage.Screen.SafeInsets;
        var units = new Vector2(IsConformX ? 1f : 0f, IsConformY ? 1f : 0f) / Stage.Ui.PixelsPerUnit;
        Panel.Margin = new Insets(left * units.X, top * units.Y, right * units.X, bottom * units.Y);
    }
}
