namespace Hollowmere.Engine;

/// <summary>How a layout group lines up its children.</summary>
public enum LayoutDirection
{
    Row,
    Column,
    Grid,
}

/// <summary>
/// Lines up its active children, which keep their own sizes. While disabled it leaves them where they are.
/// </summary>
[Requires(typeof(UiRect))]
public sealed class LayoutGroup : Behaviour
{
    private readonly List<UiRect> members = [];

    [FromObject] public UiRect Rect { get; set; } = null!;
    [Shorthand] public LayoutDirection Direction { get; set; }
    public Vector2 Spacing { get; set; }
    public Insets Padding { get; set; }
    public Anchor Align { get; set; }

    /// <summary>The width of a grid; 0 takes as many columns as fit.</summary>
    public int Columns { get; set; }

    /// <summary>The group takes the size of its children, along the sides that aren't stretched.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Happens by itself at the end of every frame.</summary>
    public void Arrange()
    {
        GatherMembers();
        var columns = CountColumns();
        var total = new Vector2(0f, -Spacing.Y);
        for (var first = 0; first < members.Count; first += columns)
        {
            var row = MeasureRow(first, columns);
            total = new Vector2(MathF.Max(total.X, row.X), total.Y + row.Y + Spacing.Y);
        }

        if (FitsContent)
            Rect.Size = (Vector2.Max(total, Vector2.Zero) + Padding.Total) * (Vector2.One - Rect.Anchor.Span().Size);

        var room = Rect.Area.Size - Padding.Total;
        var align = Align.Point();
        var top = -Padding.Top - (room.Y - total.Y) * (1f - align.Y);
        for (var first = 0; first < members.Count; first += columns)
        {
            var row = MeasureRow(first, columns);
            var left = Padding.Left + (room.X - row.X) * align.X;
            for (var i = first; i < Math.Min(first + columns, members.Count); i++)
            {
                var member = members[i];
                var corner = new Vector2(left, top - row.Y + (row.Y - member.Size.Y) * align.Y);
                member.Reanchor(Anchor.TopLeft);
                member.AnchoredPosition = corner + member.Size * member.Pivot;
                left += member.Size.X + Spacing.X;
            }

            top -= row.Y + Spacing.Y;
        }
    }

    private void GatherMembers()
    {
        members.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is { IsActive: true } child
                && child.TryGet<UiRect>() is { IgnoresLayout: false } rect)
                members.Add(rect);
        }
    }

    private int CountColumns() => Math.Max(1, Direction switch
    {
        LayoutDirection.Row => members.Count,
        LayoutDirection.Grid when Columns == 0 && members.Count > 0 =>
            (int)((Rect.Area.Width - Padding.Total.X + Spacing.X) / (members[0].Size.X + Spacing.X)),
        LayoutDirection.Grid => Columns,
        _ => 1,
    });

    private Vector2 MeasureRow(int first, int columns)
    {
        var size = new Vector2(-Spacing.X, 0f);
        for (var i = first; i < Math.Min(first + columns, members.Count); i++)
            size = new Vector2(size.X + members[i].Size.X + Spacing.X, MathF.Max(size.Y, members[i].Size.Y));
        return size;
    }
}
