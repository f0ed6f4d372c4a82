using Hollowmere.Playtest;

namespace Hollowmere.Tests;

/// <summary>The real game, on the shipped level or on a bare one with a few objects of the test's own.</summary>
public sealed class TestGame : HeadlessGame
{
    private readonly Dictionary<string, string> overrides = [];

    public TestGame(int seed = 1) : base(seed) => Options = Options with { ContentOverrides = overrides };

    /// <summary>A level with the hero and these objects, but no scenery and no story. It isn't started yet.</summary>
    public static TestGame Bare(string objects = "[]") => new TestGame()
        .With("scenes/Level1/Scenery.yaml", "[]")
        .With("scenes/Level1/Story.yaml", "{}")
        .With("scenes/Level1/Farm.yaml", objects);

    /// <summary>Replaces a content file from the next start on.</summary>
    public TestGame With(string file, string text)
    {
        overrides[file] = text;
        return this;
    }

    public TestGame Started()
    {
        Start();
        return this;
    }

    public string ReadFile(string name) => File.ReadAllText(Options.DataFolder.PathOf(name));

    public void WriteFile(string name, string text) => File.WriteAllText(Options.DataFolder.PathOf(name), text);
}
