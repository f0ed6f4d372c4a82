using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>Keeps the hero mowing, by pointer. When his stack is full he empties it and comes back.</summary>
public sealed class Mowing
{
    private readonly HeadlessGame game;
    private readonly FarmView farm;
    private readonly Errands errands = new();
    private readonly Vector3 field;

    public Mowing(HeadlessGame game)
    {
        (this.game, farm) = (game, new FarmView(game));
        field = farm.Shown<WheatField>().First().Object().Position;
        errands.Begin(Work());
    }

    /// <summary>False on the way to the field and back.</summary>
    public bool IsUnderWay { get; private set; }

    /// <summary>Moves the pointer for the coming frame.</summary>
    public void Steer()
    {
        game.Host.Outside.Ads.OnScreen?.Close();
        errands.Advance();
    }

    private IEnumerable Work()
    {
        var random = new GameRandom(game.Options.Seed);
        var legs = new Legs(game.Stage, farm, new Hand(game.Stage), random);
        var gathering = new Gathering(game.Stage, farm, legs, random);
        var trading = new Trading(farm, legs, gathering);
        while (true)
        {
            while (farm.CarriedGoods.Any())
                yield return trading.Unload(farm.CarriedGoods.First());
            yield return legs.WalkTo(field, within: 4f);
            IsUnderWay = true;
            yield return gathering.Gather(ItemType.Wheat, farm.StackLimit);
            IsUnderWay = false;
        }
    }
}
