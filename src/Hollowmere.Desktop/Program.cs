using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using Hollowmere.Desktop;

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
command.SetAction(arguments => Launcher.Run(
    new HostOptions(new DataFolder(arguments.GetRequiredValue(dataFolder)))
    {
        Seed = arguments.GetValue(seed) ?? Random.Shared.Next(),
        ContentFolder = arguments.GetValue(content) ?? ShippedContent.Folder,
    },
    arguments.GetValue(size)));
var parsed = command.Parse(args);
if (parsed.Errors.Count == 0 || parsed.Action is not ParseErrorAction)
    return parsed.Invoke();

// Each mistake in a line of its own, and the way to the options rather than all of them.
foreach (var message in parsed.Errors.Select(error => error.Message).Distinct())
    Console.Error.WriteLine(message);
Console.Error.WriteLine("Run it with --help to see the options.");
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
