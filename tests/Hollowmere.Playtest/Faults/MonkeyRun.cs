namespace Hollowmere.Playtest;

public sealed record MonkeyFigures(
    int Errors, int InputStuck, int Warnings, int Day, int Starts, double LongestUnsavedSeconds);

/// <summary>
/// Lets the monkey loose among mishaps. The scripted player takes turns with it, so that it has money to waste and
/// the story moves on; before each of those turns the game must still answer the pointer.
/// </summary>
public sealed class MonkeyRun(HeadlessGame game)
{
    private const float SecondsBetweenMishaps = 2.5f;

    private readonly GameRandom random = new(game.Options.Seed);
    private readonly Errands errands = new();
    private (GameHost? Host, Monkey Monkey) sitting;
    private int inputStuck;
    private double unsavedSeconds;
    private double longestUnsaved;

    /// <summary>Gets a line for every time that the game didn't answer.</summary>
    public TextWriter Diary { get; init; } = TextWriter.Null;

    private Mishaps Mishaps => field ??= new Mishaps(game, random);

    /// <summary>Plays the running game on from where it is.</summary>
    public MonkeyFigures Play(double minutes)
    {
        game.Options.Log.Written += (_, line) => unsavedSeconds = line.StartsWith("Save file") ? 0 : unsavedSeconds;
        for (var end = game.Seconds + minutes * 60; game.Seconds < end;)
        {
            try
            {
                var player = new ScriptedPlayer(game, new Habits { WatchesVideos = random.Range(0, 2) == 0 });

                // Left to himself, the player would answer nearly every screen and dialogue before the monkey saw it.
                var handsOverScreens = random.Range(0, 2) == 0;
                TakeTurn(player.PlayFrame, isCutShort: () => handsOverScreens && ScreenManners.IsCovered(game));
                TakeTurn(PlayMonkeyFrame, isCutShort: () => false);
                CheckInput();
            }
            catch (Exception exception)
            {
                game.Options.Log.Error($"At {game.Seconds:0.0} s: {exception}");
                game.Start();
            }
        }
        return new MonkeyFigures(game.Errors.Count(), inputStuck, game.Warnings.Count(), game.Save.DayNumber,
            game.Starts, Math.Round(longestUnsaved, 1));
    }

    private void TakeTurn(Action playFrame, Func<bool> isCutShort)
    {
        errands.Clear();
        for (var end = game.Seconds + random.Range(5f, 40f); game.Seconds < end && !isCutShort();)
        {
            if (random.Range(0f, SecondsBetweenMishaps) < game.SecondsPerFrame)
                Mishaps.CauseOne();
            playFrame();
            if (game.Runtime.IsMainGameplay)
                longestUnsaved = Math.Max(longestUnsaved, unsavedSeconds += game.SecondsPerFrame);
        }
    }

    private void PlayMonkeyFrame()
    {
        if (sitting.Host != game.Host)
        {
            sitting = (game.Host, new Monkey(game, random));
            errands.Clear();
        }
        if (errands.IsEmpty)
            errands.Begin(sitting.Monkey.Next(ScreenManners.IsCovered(game)));
        errands.Advance();
        game.Step();
    }

    private void CheckInput()
    {
        Mishaps.Cease();
        if (new InputProbe(game, random).CanHeroWalkTheMap())
            return;
        inputStuck++;
        var screens = Service<UiService>.Get();
        Diary.WriteLine($"At {game.Seconds:0.0} s the hero is stuck at {new FarmView(game).Position}. "
            + $"Screen {screens.CurrentScreenType}, input {screens.IsEnableInput}, "
            + $"sequence {game.Save.NarrativeProgress.ActiveSequence?.Id}");
        game.Start();
    }
}
