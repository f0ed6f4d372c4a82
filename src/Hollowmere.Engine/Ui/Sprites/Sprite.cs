namespace Hollowmere.Engine;

/// <summary>
/// What an image shows. Content gives the name of a drawing in the icons folder, the path of a sprite described there,
/// or such a description in place: a model's picture if it names a Model, and a panel otherwise.
/// </summary>
public abstract class Sprite : IContentValue<Sprite>
{
    public static Sprite? Read(ContentNode node, ContentBinder binder)
    {
        var library = binder.Library;
        if (node.Text != null)
            return library.Cached(node.Text, () => Load(node, library));
        if (!library.TryGetInline(node, out var sprite))
            library.AddInline(node, sprite = Describe(node, library));
        return (Sprite?)sprite;
    }

    /// <summary>
    /// The whole sprite at about this size; the cell's area has the sprite's bottom left at its origin.
    /// </summary>
    internal abstract AtlasCell Rasterise(UiPainter painter, Vector2 size);

    internal abstract void Paint(UiPainter painter, Rect area, float fill, Color tint);

    private static Sprite? Load(ContentNode reference, ContentLibrary library)
    {
        var path = $"icons/{reference.Text}";
        if (library.ReadText(path + ".svg") is { } svg)
            return new SvgPicture(path + ".svg", svg, library);
        if (library.Find(path) is { } description)
            return Describe(description, library);
        library.Error(reference, $"there is no {path}");
        return null;
    }

    private static Sprite? Describe(ContentNode node, ContentLibrary library)
    {
        var binder = new ContentBinder(library);
        return node[nameof(ModelPicture.Model)] == null ? binder.Read<Panel>(node) : binder.Read<ModelPicture>(node);
    }
}
