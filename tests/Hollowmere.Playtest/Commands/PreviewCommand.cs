/*
 * Sets up a studio on a content folder and has it shoot one sheet of pictures, which is saved as a
 * PNG. The sheet shows either places in a scene or separate subjects, depending on whether a scene
 * is named. The drawing statistics are read from the studio after the shoot and reported with the
 * number of pictures.
 */
using System.CommandLine;
using System.Globalization;

namespace Hollowmere.Playtest;

/// <summary>Photographs models, templates or a scene on their own, for whoever is authoring them.</summary>
public sealed class PreviewCommand : PlaytestCommand
{
    private readonly Argument<string[]> subjects = new("subjects")
    {
        Description = "Templates or models, a picture each; the name of a file of many stands for all that are in it.",
    };

    private readonly Option<string> scene = new("--scene") { Description = "A file in scenes/, seen as in the game." };
    /// <summary>
    /// Each token is parsed by itself, so "--at 1,2 --at 3,4" gives two places. Without the option
    /// the only place is the origin.
    /// </summary>
    private readonly Option<Vector3[]> places = new("--at")
    {
        Description = "Where in the scene to look; repeat it for more pictures.",
        HelpName = "x,z",
        DefaultValueFactory = _ => [Vector3.Zero],
        CustomParser = result => [.. result.Tokens.Select(token => Place(token.Value, result.AddError))],
    };

    private readonly Option<float[]> yaws = new("--yaw")
    {
        Description = "Degrees to turn each subject by; repeat it for more pictures.",
        DefaultValueFactory = _ => [0f],
    };

    private readonly Option<string> state = new("--state") { Description = "The animator state to play." };
    private readonly Option<int> frames = Defaulted("--frames", 1, "How many moments to show.");
    private readonly Option<float> every = Defaulted("--every", 0.1f, "Seconds before and between the moments.");
    private readonly Option<float> zoom = Defaulted("--zoom", 1f, "Above 1 is closer.");
    private readonly Option<bool> fast = new("--fast") { Description = "Draw as a software renderer does in play." };
    private readonly Option<WindowSize> size = WindowSize.CreateOption();
    private readonly Option<string> content = Defaulted("--content", ShippedContent.Folder, "The content folder.");
    private readonly Option<string> output = Defaulted("--out", "preview.png", "The PNG to write.");

    public PreviewCommand() : base("preview", "Photographs models, templates or a scene through the real renderer")
    {
        Add(subjects);
        foreach (var option in (Option[])[scene, places, yaws, state, frames, every, zoom, fast, size, content, output])
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        // Zero or a negative number of frames is raised to 1, so at least one moment is asked for.
        using var studio = new Studio(arguments.GetRequiredValue(content), arguments.GetValue(fast))
        {
            Zoom = arguments.GetValue(zoom),
            Frames = Math.Max(arguments.GetValue(frames), 1),
            Interval = arguments.GetValue(every),
            State = arguments.GetValue(state),
        };
        var sheetSize = arguments.GetValue(size);
        // A named scene wins: the subjects and yaws are then ignored, and without a scene the
        // places are. Naming neither scene nor subjects passes an empty list to the studio.
        using var sheet = arguments.GetValue(scene) is { } sceneName
            ? studio.ShootScene(sceneName, arguments.GetRequiredValue(places), sheetSize)
            : studio.ShootSubjects(arguments.GetValue(subjects) ?? [], arguments.GetRequiredValue(yaws), sheetSize);
        sheet.Save(arguments.GetRequiredValue(output));
        // A sheet without pictures makes the command fail, though saving it has been tried by
        // then.
        return new Outcome(
            sheet.Count > 0, new { Pictures = sheet.Count, studio.Statistics.DrawCalls, studio.Statistics.Triangles });
    }

    /// <summary>
    /// Turns "3,-2.5" into the point (3, 0, -2.5), at height zero. A bad text is reported through
    /// the callback as a parse error, which keeps the command from running, so the default returned
    /// with it is not used as a place.
    /// </summary>
    private static Vector3 Place(string text, Action<string> complain)
    {
        // The text must split into exactly two parts: "3" and "3,0,2" are both refused. The
        // invariant culture keeps the point as the decimal sign on every machine, as the comma
        // already separates the numbers.
        if (text.Split(',') is [var first, var second]
            && float.TryParse(first, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(second, CultureInfo.InvariantCulture, out var z))
            return new Vector3(x, 0f, z);
        complain($"--at takes x,z, which '{text}' is not.");
        return default;
    }
}
