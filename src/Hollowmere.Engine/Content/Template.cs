namespace Hollowmere.Engine;

/// <summary>An authored tree of objects that can be built any number of times. A scene is one too.</summary>
public sealed class Template : IContentValue<Template>
{
    private readonly ContentLibrary library;
    private readonly ContentNode node;
    private Blueprint? blueprint;
    private bool isExpanding;

    private Template(ContentLibrary library, string name, ContentNode node)
    {
        this.library = library;
        this.node = node;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Whether the game builds this template itself, rather than other content only building on it.</summary>
    public bool IsBuiltAlone { get; private set; }

    /// <summary>How many objects and behaviours a build of it makes, which is about what a build costs.</summary>
    public int Size => library.Checked(() => Expand().Size());

    internal ContentNode Source => node;

    /// <summary>A template is given as a path in the templates folder, or written out in place.</summary>
    public static Template? Read(ContentNode node, ContentBinder binder)
    {
        var template = node.Text == null
            ? new Template(binder.Library, "Object", node)
            : Load(binder.Library, $"templates/{node.Text}", node);
        template?.IsBuiltAlone = true;
        return template;
    }

    /// <summary>Builds the objects without waking them: they are in no scene until they get a parent.</summary>
    public SceneObject Build(Stage stage) => library.Checked(() =>
    {
        var build = StartBuild(stage);
        build.Bind(int.MaxValue);
        return build.Root;
    });

    /// <summary>Makes the objects, and leaves setting their behaviours' members to <see cref="TemplateBuild.Bind"/>.</summary>
    public TemplateBuild StartBuild(Stage stage) => library.Checked(() => new TemplateBuild(library, Expand(), stage));

    internal static Template? Load(ContentLibrary library, string path, ContentNode reference)
    {
        if (library.Find(path) is { } source)
            return library.Cached(path, () => new Template(library, path[(path.LastIndexOf('/') + 1)..], source));
        library.Error(reference, $"there is no {path}");
        return null;
    }

    internal Blueprint Expand()
    {
        if (isExpanding)
        {
            library.Error(node, $"{Name} builds on itself");
            return new Blueprint();
        }

        isExpanding = true;
        blueprint ??= new BlueprintReader(library).ReadRoot(node, Name);
        isExpanding = false;
        return blueprint;
    }
}
