namespace Hollowmere.Engine;

/// <summary>
/// A template whose objects are made but whose behaviours are set a few at a time, so that a large scene needs no
/// frame of its own. The objects sleep until they are given a parent.
/// </summary>
public sealed class TemplateBuild
{
    private readonly ContentLibrary library;
    private readonly List<(Behaviour Behaviour, ContentNode Node)> unbound = [];
    private readonly SceneNames names;
    private int bound;

    internal TemplateBuild(ContentLibrary library, Blueprint blueprint, Stage stage)
    {
        this.library = library;
        Root = blueprint.Build(stage, null, unbound);
        names = new SceneNames(Root);
    }

    public SceneObject Root { get; }

    public int Behaviours => unbound.Count;

    public bool IsDone => bound == unbound.Count;

    /// <summary>Sets the authored members of the next <paramref name="count"/> behaviours, in the order of the tree.</summary>
    public void Bind(int count) => library.Checked(() =>
    {
        for (var end = bound + Math.Min(count, unbound.Count - bound); bound < end; bound++)
        {
            var (behaviour, members) = unbound[bound];
            new ContentBinder(library, behaviour.Object, names).Bind(behaviour, members);
        }
        return bound;
    });
}
