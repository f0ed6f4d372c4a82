/*
 * Flattens the groups into one dictionary from id to template. OnLoaded reports repeated ids as
 * content errors, and Init then fills the dictionary; until it has run, Contains answers false and
 * the indexer throws.
 */
namespace Library;

/// <summary>The object templates by their ids.</summary>
public sealed class PrefabsLookup : Asset, IContentLoaded
{
    private readonly Dictionary<int, Template> templates = [];
    private ContentNode source = null!;

    public PrefabsGroup[] Groups { get; init; } = [];

    /// <summary>
    /// The exception points at the content node noted in OnLoaded. Ask Contains first where an id
    /// may lack a template, as with the -1 of objects not made from one.
    /// </summary>
    public Template this[int prefabId] => templates.GetValueOrDefault(prefabId)
        ?? throw new ContentException(source, $"no template has the id {prefabId}");

    private IEnumerable<PrefabPair> Pairs => Groups.SelectMany(group => group.Pairs);

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        source = node;
        foreach (var (id, _) in Pairs.CountBy(pair => pair.PrefabId).Where(uses => uses.Value > 1))
            binder.Error(node, $"two templates have the id {id}");
    }

    public void Init()
    {
        // Add throws on a key that is present, so Init can fill the lookup only once.
        foreach (var pair in Pairs)
            templates.Add(pair.PrefabId, pair.AssetPath);
    }

    public bool Contains(int prefabId) => templates.ContainsKey(prefabId);
}

/// <summary>Templates that are listed together.</summary>
public sealed class PrefabsGroup
{
    /// <summary>Only for the reader of the file.</summary>
    public string Name { get; init; } = "";

    public PrefabPair[] Pairs { get; init; } = [];
}

/// <summary>A template under its id.</summary>
public sealed class PrefabPair
{
    public required int PrefabId { get; init; }
    public required Template AssetPath { get; init; }
}
