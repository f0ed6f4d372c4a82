namespace Hollowmere.Tests;

/// <summary>All that the shipped content builds, as it is authored: nothing of it has woken or been switched.</summary>
public sealed class AuthoredGame
{
    public AuthoredGame()
    {
        using var game = new TestGame().Started();
        Content = game.Stage.Content;
        Data = game.StaticData;
        Level = Content.LoadScene("Level1").Build(game.Stage);
        LoadWhatWaitsForItsMoment();

        // Building one template may bring up others.
        var built = new Dictionary<Template, SceneObject>();
        while (Content.Loaded.OfType<Template>().FirstOrDefault(IsPending) is { } template)
            built[template] = template.Build(game.Stage);
        Prefabs = Data.PrefabsLookup.Groups.SelectMany(group => group.Pairs)
            .ToDictionary(pair => pair.PrefabId, pair => built[pair.AssetPath]);
        Roots = [Level, Content.LoadScene("Startup").Build(game.Stage), .. built.Values];

        bool IsPending(Template template) => template.IsBuiltAlone && !built.ContainsKey(template);
    }

    public ContentLibrary Content { get; }
    public StaticData Data { get; }
    public SceneObject Level { get; }
    public Dictionary<int, SceneObject> Prefabs { get; }

    /// <summary>Both scenes, and one of each template that the game builds while it runs.</summary>
    public SceneObject[] Roots { get; }

    public NarrativePeriod[] Days => Level.FindInChildren<NarrativeData>()!.Periods;
    public IEnumerable<LevelZoneData> Zones => Content.Loaded.OfType<LevelData>().Single().Orders.Zones;

    public IEnumerable<T> Behaviours<T>() where T : class => Roots.SelectMany(root => root.GetAllInChildren<T>());

    /// <summary>The objects that are given a component.</summary>
    public IEnumerable<SceneObject> With<T>() where T : struct =>
        Behaviours<EcsComponentProvider<T>>().Select(provider => provider.Object);

    private void LoadWhatWaitsForItsMoment()
    {
        foreach (var track in Data.Audio.MusicPlaylist.MusicTracks.Concat(Data.Audio.AmbientPlaylist.MusicTracks))
            Content.Load<AudioClip>(track.AssetPath);
        Content.Load<UiTheme>(nameof(UiTheme));
        Content.ReadText("icons/AppIcon.svg");
    }
}

/// <summary>Short cuts for checking authored objects.</summary>
public static class Lint
{
    public static bool Has<T>(this SceneObject each) where T : struct => each.TryGet<EcsComponentProvider<T>>() != null;

    public static T Authored<T>(this SceneObject each) where T : struct =>
        each.Get<EcsComponentProvider<T>>().Component;

    /// <summary>Fails with the names of all that break a rule, and also if there was nothing to check.</summary>
    public static void Must<T>(this IEnumerable<T> all, string rule, Func<T, bool> keepsIt)
    {
        var candidates = all.ToList();
        Assert.True(candidates.Count > 0, $"Found nothing that must {rule}");
        var offenders = candidates.Where(each => !keepsIt(each)).Select(NameOf).ToList();
        Assert.True(offenders.Count == 0, $"These must {rule}:\n  {string.Join("\n  ", offenders)}");
    }

    public static void MustDiffer<T, TKey>(this IEnumerable<T> all, string what, Func<T, TKey> key) =>
        all.GroupBy(key).SelectMany(group => group.Select(each => (Name: NameOf(each), group.Key, Uses: group.Count())))
            .Must($"not share their {what}", each => each.Uses == 1);

    private static string? NameOf<T>(T each) => each switch
    {
        NarrativeEntry entry => $"{entry.GetType().Name} {entry.Id}",
        Behaviour behaviour => $"{behaviour.GetType().Name} of {behaviour.Object}",
        _ => each?.ToString(),
    };
}
