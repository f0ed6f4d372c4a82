/*
 * Builds small scenes from YAML text and checks both what comes out and how mistakes are told.
 * Build places the text as scenes/Test.yaml beside a template file, and a stage turns it into
 * objects; Marker is the behaviour whose members the content fills in. Faulty content has to end
 * in a ContentException whose errors begin with file and line. One test takes a build apart into
 * its steps, where objects are made first and behaviours set later.
 */
namespace Hollowmere.Tests;

public sealed class TemplateTests
{
    private const string Things = """
        Sign:
          Marker: { Size: 1, Words: [a, b] }
          children:
            - { name: Post, at: [0, 1, 0], Marker: { Size: 2, Target: Board } }
            - { name: Board }
        """;

    [Fact]
    public void OverridesMergeIntoCopiesAndReferencesFindTheNearestObject()
    {
        var scene = Build("""
            - { name: Left, template: Things/Sign, Marker: { Size: 5 }, Post/Marker: { Words: [c] } }
            - { name: Right, template: Things/Sign, Marker: { Target: Left/Post }, row: { Count: 3, To: [4, 0, 0] } }
            """);

        // The row makes three copies of Right, so the children are Left and then Right at 1, 2 and
        // 3; the last stands at the row's end, x = 4.
        var (left, right) = (scene.Children[0], scene.Children[3]);
        // Only Size is overridden, so the template's two words stay.
        Assert.Equal((5, 2), (left.Get<Marker>().Size, left.Get<Marker>().Words.Length));
        Assert.Equal((2, "c"), (left.Find("Post")!.Get<Marker>().Size, left.Find("Post")!.Get<Marker>().Words[0]));
        // The words given to Left's Post must not leak into the template that Right is made from.
        Assert.Empty(right.Find("Post")!.Get<Marker>().Words);
        // Four objects are called Board by now; the one beside the Post that asks is meant.
        Assert.Same(right.Find("Board"), right.Find("Post")!.Get<Marker>().Target);
        Assert.Same(left.Find("Post"), right.Get<Marker>().Target);
        Assert.Equal(new Vector3(4, 1, 0), right.Find("Post")!.Position);
    }

    [Fact]
    public void EveryFaultOfALoadIsReportedWithItsFileAndLine()
    {
        var errors = Assert.Throws<ContentException>(() => Build("""
            - { Marker: { Size: big } }
            - { Marker: { Size: 1, Colour: red } }
            - { Marker: { Size: 1, Target: Nobody } }
            - { template: Things/Missing }
            - { Marker: {} }
            - { Nonsense: {} }
            """)).Errors;

        // The first 18 characters are "scenes/Test.yaml:" and one digit, which is enough for six
        // lines. Sorting leaves the order of the errors open.
        Assert.Equal(
            Enumerable.Range(1, 6).Select(line => $"scenes/Test.yaml:{line}"),
            errors.Select(error => error[..18]).Order());
    }

    [Theory]
    [InlineData("{ template: Things/Sign, Marker: { size: 3 } }", "another spelling")]
    [InlineData("{ row: { Count: -1 } }", "at least one copy")]
    [InlineData("{ Marker: { Size: 1, Growth: [] } }", "rising inputs")]
    [InlineData("{ Marker: { Size: 1, Growth: { Keys: [[0, 1]], Ease: -1 } } }", "one of")]
    [InlineData("{ Marker: { Size: 1, Words: [a,\nb: c: d", "not closed")]
    [InlineData("{ name: 'Sign }", "quoted")]
    [InlineData("{ Marker: { Size: 1, Target: Twin } }\n- { name: Twin }\n- { name: Twin }", "could mean")]
    public void ASlipIsAContentErrorAndNeverACrash(string line, string message)
    {
        var error = Assert.Throws<ContentException>(() => Build($"- {line}")).Errors[0];

        Assert.StartsWith("scenes/Test.yaml:", error);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// The line expected is the one where the bracket was opened, not the later one where reading
    /// can't go on. Assert.Single also demands that one slip brings no further errors in its wake.
    /// </summary>
    [Theory]
    [InlineData("- { name: Sign, at: [0, 1, 0],\n    Marker: { Size: 1 }\n- { name: Post }", 1, "{ is not closed")]
    [InlineData("- name: Sign\n  Marker: {\n- name: Post", 2, "{ is not closed")]
    [InlineData("- name: Sign\n  Marker: { Size: 1, Words: [a, b }\n- name: Post", 2, "[ is not closed")]
    [InlineData("- name: Sign\n  Marker:\n    Size: 1\n\tWords: []", 4, "a tab")]
    public void ASlipIsToldAtTheLineThatHoldsIt(string scene, int line, string message)
    {
        var error = Assert.Single(Assert.Throws<ContentException>(() => Build(scene)).Errors);

        Assert.StartsWith($"scenes/Test.yaml:{line}: ", error);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// A stack overflow can't be caught in .NET and ends the process, so this runs in one of its
    /// own and can't take the other tests along.
    /// </summary>
    [Fact]
    public void ValuesNestedTooDeepAreASlipAndNeverAStackOverflow() => OwnProcess.Run(ReadDeepLists);

    [Fact]
    public void ASlipIsToldInALineHoweverLongTheValueItQuotes()
    {
        var name = new string('x', 1 << 20);
        // The first line names a target of about a million characters. The thirty others become "{
        // Nonsense: {} }" below; the first holds no "{}" and stays as it is.
        var scene = $"- {{ Marker: {{ Size: 1, Target: {name} }} }}\n" + string.Concat(Enumerable.Repeat("- {}\n", 30));
        var slips = Assert.Throws<ContentException>(() => Build(scene.Replace("{}", "{ Nonsense: {} }")));

        Assert.Equal(31, slips.Errors.Count);
        Assert.All(slips.Errors, error => Assert.InRange(error.Length, 20, 200));
        Assert.Contains(slips.Errors, error => error.StartsWith("scenes/Test.yaml:1: there is no object 'xxx"));
        // All 31 errors are kept in Errors, but the message shows only some of them.
        Assert.InRange(slips.Message.Split('\n').Length, 2, 12);
    }

    [Fact]
    public void WhatTheGameAsksForAndTheFolderLacksIsToldWithTheFolder()
    {
        var folder = Directory.CreateTempSubdirectory("hollowmere-content-").FullName;
        try
        {
            var error = Assert.Single(Assert.Throws<ContentException>(
                () => new ContentLibrary(folder, []).LoadScene("Startup")).Errors);
            Assert.Equal($"{folder}: there is no scenes/Startup", error);
        }
        finally
        {
            // Not recursive, so this succeeds only if the library has left the folder empty.
            Directory.Delete(folder);
        }
    }

    [Fact]
    public void ABuildInPartsSetsBehavioursInTreeOrderAndFindsObjectsOfLaterParts()
    {
        var stage = TestStage.With("[]", ("templates/Things.yaml", Things), ("scenes/Parts.yaml", """
            - { name: Right, template: Things/Sign, Marker: { Target: Left/Post } }
            - { name: Left, template: Things/Sign, Marker: { Size: 5 } }
            """));
        var scene = stage.Content.LoadScene("Parts");
        var build = scene.StartBuild(stage);
        var (right, left) = (build.Root.Children[0], build.Root.Children[1]);
        // One root, two signs of three objects, and four behaviours, two to a sign, make 11.
        Assert.Equal(1 + 2 * 3 + build.Behaviours, scene.Size);

        build.Bind(1);
        // Right's behaviour comes first in the tree and points into Left, whose objects exist
        // already though their behaviours still hold no values: Left's Size is 0 here and not 5.
        Assert.Same(left.Find("Post"), right.Get<Marker>().Target);
        Assert.Equal((4, 0), (build.Behaviours, left.Get<Marker>().Size));

        // One and three make the four behaviours, so the build is done; its root stays inactive
        // even then.
        build.Bind(3);
        Assert.Equal((true, 5, 2), (build.IsDone, left.Get<Marker>().Size, left.Find("Post")!.Get<Marker>().Size));
        Assert.False(build.Root.IsActiveInHierarchy);
    }

    private static void ReadDeepLists()
    {
        var error = Assert.Single(Assert.Throws<ContentException>(
            () => Build($"- children: {new string('[', 200_000)}{new string(']', 200_000)}")).Errors);
        Assert.Equal("scenes/Test.yaml:1: values are nested more than 100 deep", error);
    }

    private static SceneObject Build(string scene) =>
        TestStage.With(scene, ("templates/Things.yaml", Things)).Root.Children[0];

    /// <summary>
    /// Size is required, so content that leaves it out is an error; the other members may be
    /// missing.
    /// </summary>
    public sealed class Marker : Behaviour
    {
        public required int Size { get; init; }
        public string[] Words { get; init; } = [];
        public SceneObject? Target { get; init; }
        public Curve? Growth { get; init; }
    }
}
