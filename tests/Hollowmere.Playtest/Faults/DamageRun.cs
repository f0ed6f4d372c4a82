/*
 * Reads the JSON files of the data folder once, then for each start overwrites them with freshly
 * damaged copies, plays briefly and checks that the game copes. A check that doesn't hold throws,
 * and the loop counts the exception as a failed start and goes on. The damage and the probe's
 * drags draw on one seeded generator, so a change in the number or order of draws changes all
 * later damage.
 */
namespace Hollowmere.Playtest;

/// <summary>
/// Files counts damaged copies: 100 starts on 3 files make 300. Rejected counts starts that passed
/// without taking the save; a start that throws counts only under Failures.
/// </summary>
public sealed record DamageFigures(int Starts, int Files, int Rejected, int Failures);

/// <summary>Starts the game again and again on damaged copies of the files in its data folder.</summary>
public sealed class DamageRun(HeadlessGame game)
{
    private readonly GameRandom random = new(game.Options.Seed);
    private readonly DataFolder folder = game.Options.DataFolder;

    /// <summary>Gets what went wrong, and the files that did it.</summary>
    public TextWriter Diary { get; init; } = TextWriter.Null;

    /// <summary>The folder gets its sound files back afterwards.</summary>
    public DamageFigures Play(int starts)
    {
        // Sorted, because the order decides which random draws damage which file.
        var sound = Directory.GetFiles(folder.Path, "*.json").Order()
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllText);
        var vandal = new Vandal(random);
        var (rejected, failures) = (0, 0);
        for (var i = 0; i < starts; i++)
        {
            // Damage is done to the sound text each time, so it doesn't pile up from start to
            // start.
            var damaged = sound.ToDictionary(file => file.Key, file => vandal.Damage(file.Value));
            Write(damaged);
            try
            {
                rejected += PlayBriefly(damaged) ? 0 : 1;
            }
            catch (Exception exception)
            {
                failures++;
                Diary.WriteLine($"Start {i}: {exception}\n{string.Join('\n', damaged)}");
            }
        }
        Write(sound);
        return new DamageFigures(starts, starts * sound.Count, rejected, failures);
    }

    private static void Demand(bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidOperationException(otherwise);
    }

    private void Write(Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
        {
            // A copy kept by an earlier start could otherwise pass for one from this start.
            // Deleting a file that isn't there does nothing.
            File.Delete(KeptCopyOf(name));
            File.WriteAllText(folder.PathOf(name), text);
        }
    }

    /// <summary>
    /// For example, "a.json" is kept as "a.rejected.json".
    /// </summary>
    private string KeptCopyOf(string name) => folder.PathOf(Path.ChangeExtension(name, ".rejected.json"));

    /// <summary>
    /// Takes the logged line as proof of loading. Otherwise the kept copy must equal the damaged
    /// text, less a leading byte order mark, which ReadAllText drops. A missing copy throws, and so
    /// fails the start as well.
    /// </summary>
    private bool IsTakenOrElseKept(Dictionary<string, string> files, string name, string loadedLine)
    {
        var isTaken = game.LogLines.Exists(line => line.Message == loadedLine);
        Demand(isTaken || File.ReadAllText(KeptCopyOf(name)) == files[name].TrimStart('\uFEFF'), $"{name} wasn't kept");
        return isTaken;
    }

    /// <summary>Answers whether the save was taken.</summary>
    private bool PlayBriefly(Dictionary<string, string> files)
    {
        // Lines from an earlier start would make a rejected file look loaded.
        game.LogLines.Clear();
        game.Start();
        var isTaken = IsTakenOrElseKept(files, SaveDataService.FileName, "Save file loaded");
        IsTakenOrElseKept(files, PlayerSettingsService.FileName, "Settings file loaded");
        Demand(new InputProbe(game, random).CanHeroWalkTheMap(), "The hero is stuck or off the map");
        game.Run(2f);
        var day = game.Save.NarrativeProgress.CurrentNarrativePeriodId;
        Demand(game.Level.SceneData.Narrative.GetPeriodById(day) != null, "The story has stopped");
        Demand(new FarmView(game).Money >= 0, "The hero is in debt");
        game.Host.Quit();

        // A new service reads what the game has left after quitting, and its success must be the
        // last line logged.
        new SaveDataService(folder, game.Clock, game.Options.Log).Load();
        Demand(game.LogLines[^1].Message == "Save file loaded", "The next save can't be loaded");
        return isTaken;
    }
}
