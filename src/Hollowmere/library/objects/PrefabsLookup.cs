namespace Library;

/// <summary>The object templates by their ids.</summary>
public sealed class PrefabsLookup : Asset
{
    private readonly Dictionary<int, Template> templates = [];

    public PrefabsGroup[] Groups { get; init; } = [];

    public Template this[int prefabId] => templates[prefabId];

    public void Init()
    {
        foreach (var pair in Groups.SelectMany(group => group.Pairs))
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
