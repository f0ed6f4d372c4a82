using System.CommandLine;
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
}.NamingAFolder();
var size = WindowSize.CreateOption();
var seed = new Option<int?>("--seed") { Description = "Makes the random numbers repeatable.", HelpName = "N" };

var command = new RootCommand("Hollowmere, a farm by the village promenade.") { dataFolder, size, seed, content };
command.SetAction(arguments => Launcher.Run(
    new HostOptions(new DataFolder(arguments.GetRequiredValue(dataFolder)))
    {
        Seed = arguments.GetValue(seed) ?? Random.Shared.Next(),
        ContentFolder = arguments.GetValue(content) ?? ShippedContent.Folder,
    },
    arguments.GetValue(size)));
return command.Parse(args).Invoke();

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
}
