namespace Hollowmere.Engine;

/// <summary>A model's colour: a name from the palette, which an including model may replace, or a hex value.</summary>
internal sealed record Paint(string Name, Color Color) : IContentValue<Paint>
{
    private const string PalettePath = "models/Palette";

    public static Paint? Read(ContentNode node, ContentBinder binder)
    {
        var name = node.Text ?? "";
        if (binder.Library.Find(PalettePath)?[name] is { } entry)
            return new Paint(name, binder.Read<Color>(entry));
        if (Color.TryParse(name, out var color))
            return new Paint(name, color);
        binder.Error(node, $"'{name}' is neither a colour of {PalettePath} nor one such as ffcc66");
        return null;
    }
}

/// <summary>One value, or a list of them that the copies of a part take in turn.</summary>
internal sealed class Cycle<T>(T[] values) : IContentValue<Cycle<T>>
{
    public T this[int copy] => values[copy % values.Length];

    public static Cycle<T>? Read(ContentNode node, ContentBinder binder) =>
        new([.. (node.Items is { Count: > 0 } items ? items : [node]).Select(item => binder.Read<T>(item)!)]);
}
