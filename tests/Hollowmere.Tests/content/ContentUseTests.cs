/*
 * Finds content and code that the game has no use for. The shared AuthoredGame fixture builds both
 * scenes and the templates, which makes the content library note each name it finds; these tests
 * compare the notes with the files on disk, and the types built with the types in the game's
 * assembly. They only read the fixture.
 */
namespace Hollowmere.Tests;

public sealed class ContentUseTests(AuthoredGame game) : IClassFixture<AuthoredGame>
{
    /// <summary>What the game offers to content, and this farm has no need of.</summary>
    private static readonly Type[] Spare =
    [
        typeof(ItemsPickUpZoneProvider), typeof(DummyQuest), typeof(DummyTrigger),
        typeof(HelpWithTrashCanNotShownTrigger), typeof(MarkHelpWithTrashCanAsShownAction),
    ];

    [Fact]
    public void EveryFileAndEveryNamedEntryIsReachedFromTheScenes()
    {
        var (folder, found) = (game.Content.Folder, game.Content.Found.ToHashSet());
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/')).ToList();
        // Found holds relative paths with forward slashes, hence the replacement above.
        files.Must("be used or deleted", found.Contains);

        // A file that nothing takes as a whole is a collection of named entries.
        var entries =
            from file in files
            where file.EndsWith(".yaml") && !found.Contains(file[..^5])
            from key in ContentNode.Parse(file, game.Content.ReadText(file)!).Members!.Keys
            select $"{file[..^5]}/{key}";
        // Cutting off the five characters of ".yaml" gives the name that entries are found by,
        // such as "folder/File/key" for a key in folder/File.yaml.
        entries.Must("be used or deleted", found.Contains);
    }

    [Fact]
    public void EveryComponentAndEveryKindOfStoryElementAppearsInTheGame()
    {
        var story = new StoryGraph(game.Days);
        // Behaviours are gathered as plain objects to get them all; story entries, actions and
        // triggers aren't behaviours and come from the graph.
        var used = game.Behaviours<object>().Concat(story.Entries).Concat(story.Actions)
            .Concat(story.Entries.SelectMany(StoryGraph.TriggersOf)).Select(each => each.GetType()).ToHashSet();
        Type[] bases =
        [
            typeof(BaseEcsComponentProvider), typeof(NarrativeEntry), typeof(NarrativeAction), typeof(NarrativeTrigger),
        ];

        // The two must differ, so the rule fails both for a type that is neither used nor spare
        // and for a spare one that has come into use and should leave the list.
        typeof(Hero).Assembly.GetTypes().Where(type => !type.IsAbstract && bases.Any(type.IsAssignableTo))
            .Must("be either used or listed as spare", type => used.Contains(type) != Spare.Contains(type));
    }
}
