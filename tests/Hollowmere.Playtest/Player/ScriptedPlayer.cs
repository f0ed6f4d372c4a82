using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>Plays the real game through the pointer alone, at a person's pace. It never writes game state.</summary>
public sealed class ScriptedPlayer(HeadlessGame game, Habits habits)
{
    private const float SecondsToDecide = 0.45f;
    private const float SecondsToRead = 0.9f;

    private readonly GameRandom random = new(game.Options.Seed);
    private readonly Errands errands = new();
    private Sitting? sitting;
    private Quest? quest;
    private double nextLook;

    /// <summary>Where the hero is, what he carries and what he is about, for when the player is stuck.</summary>
    public string Situation
    {
        get
        {
            if (sitting is not { Farm: var farm })
                return "not playing";
            var stack = string.Join(", ", farm.CarriedGoods.Select(good => $"{farm.Carried(good)} {good}"));
            return $"at {farm.Position.XZ():0.0} with {farm.Money} money and [{stack}], doing {errands}";
        }
    }

    /// <summary>Does what a player would do in this frame, and then lets the frame pass.</summary>
    public void PlayFrame()
    {
        Act();
        game.Step();
    }

    /// <summary>Does what a player would do in the coming frame.</summary>
    public void Act()
    {
        if (game.Host.Level != null)
            Act(sitting?.Host == game.Host ? sitting : Begin());
    }

    public void PlayUntil(Func<bool> condition, float timeout = 3 * 3600f)
    {
        for (var end = game.Seconds + timeout; !condition(); PlayFrame())
        {
            if (game.Seconds > end)
                throw new TimeoutException($"The player is still at '{quest?.Id}' after {timeout} s");
        }
    }

    /// <summary>Takes the finger off the screen and forgets the errand.</summary>
    public void Rest()
    {
        errands.Clear();
        sitting?.Hand.LetGo();
    }

    private Sitting Begin()
    {
        errands.Clear();
        var (farm, hand) = (new FarmView(game), new Hand(game.Stage));
        var legs = new Legs(game.Stage, farm, hand, random);
        var gathering = new Gathering(game.Stage, farm, legs, random);
        var planner = new Planner(game, habits, farm, legs, gathering, new Trading(farm, legs, gathering));
        var manners = new ScreenManners(game, habits, farm, planner, hand);
        return sitting = new Sitting(game.Host, farm, hand, legs, planner, manners);
    }

    private void Act(Sitting now)
    {
        if (ScreenManners.IsCovered(game))
        {
            Rest();
            if (game.Seconds < nextLook)
                return;
            nextLook = game.Seconds + SecondsToRead;
            now.Manners.Answer();
            return;
        }

        nextLook = game.Seconds + SecondsToRead;
        if (now.Farm.Quest != quest)
            errands.Clear();
        quest = now.Farm.Quest;
        if (errands.IsEmpty)
            errands.Begin(Decide(now));
        errands.Advance();
    }

    private static IEnumerable Decide(Sitting now)
    {
        yield return now.Legs.Pause(SecondsToDecide);
        yield return now.Planner.Next();
    }

    /// <summary>What belongs to one start of the game.</summary>
    private sealed record Sitting(
        GameHost Host, FarmView Farm, Hand Hand, Legs Legs, Planner Planner, ScreenManners Manners);
}
