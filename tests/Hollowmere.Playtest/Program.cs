/*
 * Runs the subcommand named on the command line and returns its exit code.
 */
using System.CommandLine;
using Hollowmere.Playtest;

// Checked before parsing, so the arguments are handed on unparsed, with bench still in front.
if (args is ["bench", ..] && !BuildKind.IsShipped)
    return ShippedBuild.RunInstead(args);

var root = new RootCommand("Plays, measures and photographs Hollowmere. Each command ends with one line of JSON.")
{
    new StoryCommand(),
    new BenchCommand(),
    new GalleryCommand(),
    new MonkeyCommand(),
    new DamageCommand(),
    new InterruptCommand(),
    new PreviewCommand(),
    new CompilingCommand(),
    new RenderCommand(),
};
return root.Parse(args).Invoke();
