using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using Hollowmere.Desktop;

if (SystemLimits.WhyNotEnough() is { } tooLittle)
{
    SystemLimits.Tell(tooLittle);
    return 1;
}

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder for the save, the settings and the log.",
    HelpName = "DIR",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Hollowmere"),
}.NamingAFolder();
var content = new Option<string>("--content")
{
    Description = "A content folder to play in place of the shipped one.",
    HelpName = "DIR",
}.NamingAFolder().ThatExists();
var size = WindowSize.CreateOption();
var seed = new Option<int?>("--seed")
{
    Description = "Makes the random numbers repeatable.",
    HelpName = "N",
    CustomParser = result =>
    {
        if (int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return n;
        result.AddError("--seed takes a whole number, such as 42.");
        return null;
    },
};

var command = new RootCommand("Hollowmere, a farm by the village promenade.") { dataFolder, size, seed, content };
command.SetAction(arguments =>
{
    var folder = arguments.GetRequiredValue(dataFolder);
    if (FolderOptions.WhyNotUsable(folder, isNamed: arguments.GetResult(dataFolder) is { Implicit: false }) is { } reason)
    {
        Terminal.Tell(reason);
        return 1;
    }
    return Launcher.Run(
        new HostOptions(new DataFolder(folder))
        {
            Seed = arguments.GetValue(seed) ?? Random.Shared.Next(),
            ContentFolder = arguments.GetValue(content) ?? ShippedContent.Folder,
        },
        arguments.GetValue(size));
});
var parsed = command.Parse(args);
if (parsed.Errors.Count == 0 || parsed.Action is not ParseErrorAction)
    return parsed.Invoke();

// Each mistake in a line of its own, and the way to the options rather than all of them.
foreach (var message in parsed.Errors.Select(error => error.Message).Distinct())
    Terminal.Tell(message);
Terminal.Tell("Run it with --help to see the options.");
return 1;

/// <summary>Checks for the options that take a folder.</summary>
file static class FolderOptions
{
    public static Option<string> NamingAFolder(this Option<string> option)
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var path }] && string.IsNullOrWhiteSpace(path))
                result.AddError($"{option.Name} takes the path of a folder.");
        });
        return option;
    }

    /// <summary>
    /// Why the data folder can't hold a game: it is something else, or it can't be made. A folder that can't be
    /// written is played in, and the window says that nothing is saved.
    /// </summary>
    /// <param name="isNamed">Whether the player named it, or the system's place for such data was taken.</param>
    public static string? WhyNotUsable(string path, bool isNamed)
    {
        try
        {
            if (WhatStandsAt(path) is { } what)
            {
                return isNamed
                    ? $"--data-dir names {what}: {path}"
                    : $"The data folder {path} is {what}. Start Hollowmere with --data-dir DIR to name another.";
            }
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return isNamed
                ? $"--data-dir {path} can't be made. {exception.Message}"
                : $"Hollowmere can't make its data folder {path}. {exception.Message} "
                    + "Start it with --data-dir DIR to name another.";
        }
    }

    /// <summary>What stands at the path where a folder should, if it is not a folder; null if it is one or is free.</summary>
    private static string? WhatStandsAt(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target && !Directory.Exists(path))
        {
            try
            {
                return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true }
                    ? "a link to a file, not a folder"
                    : $"a link to {target}, where there is nothing";
            }
            catch (IOException)
            {
                return "a link that leads round in a loop";
            }
        }
        return File.Exists(path) ? "a file, not a folder" : null;
    }

    /// <summary>For a folder that is read, and so must be there already.</summary>
    public static Option<string> ThatExists(this Option<string> option)
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var path }] && !string.IsNullOrWhiteSpace(path) && !Directory.Exists(path))
                result.AddError($"{option.Name} takes a folder, and there is none at {path}.");
        });
        return option;
    }
}
