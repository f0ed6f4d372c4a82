/*
 * Sends a headless game through a shoot, which puts its pictures in an album and answers with what
 * it missed. The window size goes into the game's options before the album and the shoot are given
 * the game. Both the missed pictures and the game's errors decide whether the command succeeds.
 */
using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Plays the game through and photographs every place, screen and part of the HUD on the way.</summary>
public sealed class GalleryCommand : PlaytestCommand
{
    private readonly Option<string> output = new("--out") { Description = "The folder for the PNGs.", Required = true };
    private readonly Option<WindowSize> size = WindowSize.CreateOption();
    private readonly Option<string> language = new("--language")
    {
        Description = "A column of the text sheet.",
        DefaultValueFactory = _ => GameLanguage.English.Code(),
    };

    private readonly Option<bool> strips = new("--strips") { Description = "Add strips of frames of what moves." };
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Play on from this folder's save, and leave it there. What it has passed is left out.",
    };

    public GalleryCommand() : base("gallery", "Photographs every place and every screen through the real renderer")
    {
        // The codes come from the enum itself, so a new language is accepted without a change
        // here, and an unknown code is refused before Run is reached.
        language.AcceptOnlyFromAmong([.. Enum.GetValues<GameLanguage>().Select(each => each.Code())]);
        foreach (var option in (Option[])[output, size, language, strips, dataDir])
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        using var game = new HeadlessGame(dataFolder: arguments.GetValue(dataDir));
        game.Options = game.Options with { ScreenSize = arguments.GetValue(size).ToVector() };
        using var album = new Album(game, arguments.GetRequiredValue(output));
        var shoot = new Shoot(game, album, GameLanguageKey.FromCode(arguments.GetRequiredValue(language)));
        var missed = shoot.Run(arguments.GetValue(strips));

        // An error that recurs in many frames is printed once.
        foreach (var error in game.Errors.Distinct())
            Console.Error.WriteLine(error);
        // A run that goes on from a save can't photograph what the save has passed, so a gap
        // counts as a failure only without --data-dir. Two missed pictures fail a fresh run, but
        // not one from a folder.
        var isWhole = missed.Count == 0 || arguments.GetValue(dataDir) != null;
        return new Outcome(isWhole && !game.Errors.Any(), new { album.Pictures, Missed = missed });
    }
}
