namespace Hollowmere.Tests;

/// <summary>The engine alone, without the game.</summary>
public static class TestStage
{
    /// <summary>A stage with one scene on it, which may use the shipped content and further files.</summary>
    public static Stage With(string scene = "[]", params (string Path, string Text)[] files)
    {
        var overrides = files.Append(("scenes/Test.yaml", scene)).ToDictionary();
        var content = new ContentLibrary(ShippedContent.Folder, [typeof(TestStage).Assembly], overrides);
        var stage = new Stage(content, new DataFolder(Path.GetTempPath()), TimeProvider.System, new Log(), seed: 1);
        stage.Instantiate(content.LoadScene("Test"));
        return stage;
    }

    /// <summary>Plays some seconds in frames of one length, for tests that work out the result by hand.</summary>
    public static void RunInSteps(this Stage stage, float seconds, float step)
    {
        for (var frame = 0; frame < MathF.Round(seconds / step); frame++)
            stage.Step(step);
    }

    /// <summary>Plays some seconds at 60 frames a second, calling back after each frame.</summary>
    public static void Run(this Stage stage, float seconds, Action? afterFrame = null)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            stage.Step(1f / 60f);
            afterFrame?.Invoke();
        }
    }

    public static SceneObject Named(this Stage stage, string name) =>
        stage.Root.SelfAndDescendants().First(each => each.Name == name);
}
