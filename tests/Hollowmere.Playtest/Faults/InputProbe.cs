namespace Hollowmere.Playtest;

/// <summary>Finds out whether the running game can still be played.</summary>
public sealed class InputProbe(HeadlessGame game, GameRandom random)
{
    private const float Patience = 90f;

    /// <summary>Answers whatever covers the game, and drags at random until the hero has left the spot.</summary>
    public bool CanHeroWalkTheMap()
    {
        var player = new ScriptedPlayer(game, new Habits { WatchesVideos = false });
        var (farm, hand) = (new FarmView(game), new Hand(game.Stage));
        var spot = farm.Position;
        for (var end = game.Seconds + Patience; game.Seconds < end;)
        {
            if (ScreenManners.IsCovered(game))
            {
                player.PlayFrame();
                continue;
            }
            hand.Steer(random.InsideUnitCircle().AtHeight(0f));
            game.Run(0.5f);
            hand.LetGo();
            if (farm.DistanceTo(spot) > 1.5f)
                return IsOnTheMap(farm.Position);
        }
        return false;
    }

    private bool IsOnTheMap(Vector3 point) =>
        MathF.Abs(point.Y) < 2f && game.Stage.Find<NavigationArea>().Contains(point.XZ(), margin: 3f);
}
