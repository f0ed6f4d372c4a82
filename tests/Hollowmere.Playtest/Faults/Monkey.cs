using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>Does whatever a player could do, without a plan. It belongs to one start of the game.</summary>
public sealed class Monkey
{
    private readonly HeadlessGame game;
    private readonly GameRandom random;
    private readonly FarmView farm;
    private readonly Hand hand;
    private readonly Legs legs;

    public Monkey(HeadlessGame game, GameRandom random)
    {
        (this.game, this.random) = (game, random);
        (farm, hand) = (new FarmView(game), new Hand(game.Stage));
        legs = new Legs(game.Stage, farm, hand, random);
    }

    private UiPointer Pointer => game.Stage.Ui.Pointer;

    /// <summary>The next errand. A screen mostly gets clicks, and the farm mostly gets walks.</summary>
    public IEnumerable Next(bool isGameCovered)
    {
        hand.LetGo();
        return random.Range(0, isGameCovered ? 6 : 12) switch
        {
            0 => Drag(),
            1 => Tap(AnyPixel()),
            2 => Scroll(),
            < 6 when isGameCovered => ClickButtons(),
            3 => ClickButtons(),
            4 => Board(),
            5 => Visit(farm.Shown<Sellable>()),
            6 => Visit(farm.Shown<InteractableByTime>()),
            7 => Visit([.. farm.Shown<Sheep>(), .. farm.Shown<DestroyableObject>(), .. farm.Shown<ResourceDeposit>()]),
            8 => Visit([.. farm.Shown<Customer>(), .. farm.Shown<CustomerCar>(), .. farm.Shown<Assistant>()]),
            9 => Barge(random.InsideUnitCircle().AtHeight(0f), random.Range(30, 300)),
            _ => Visit(farm.Shown<Interactable>()),
        };
    }

    /// <summary>A held button also reports from outside the window.</summary>
    private Vector2 AnyPixel() =>
        game.Stage.Screen.Size * new Vector2(random.Range(-0.05f, 1.05f), random.Range(-0.05f, 1.05f));

    private IEnumerable Drag()
    {
        Pointer.Press(AnyPixel());
        for (var strokes = random.Range(1, 5); strokes > 0; strokes--)
        {
            Pointer.Move(AnyPixel());
            yield return Frames(40);
        }
        Pointer.Release(AnyPixel());
    }

    private IEnumerable Tap(Vector2 position)
    {
        Click(position);
        yield return Frames(20);
    }

    private IEnumerable Scroll()
    {
        Pointer.Wheel(AnyPixel(), random.Range(-5f, 5f));
        yield return Frames(10);
    }

    /// <summary>Up to three clicks within a frame or a few, on one button or on several.</summary>
    private IEnumerable ClickButtons()
    {
        Button? button = null;
        for (var clicks = random.Range(1, 4); clicks > 0; clicks--)
        {
            var buttons = game.Stage.Enabled<Button>().ToList()
                .FindAll(each => Pointer.ButtonAt(each.Rect.ScreenArea.Center) == each);
            if (buttons.Count > 0 && (button == null || random.Range(0, 2) == 0))
                button = random.Pick(buttons);
            Click(button?.Rect.ScreenArea.Center ?? AnyPixel());
            yield return Frames(3);
        }
        yield return Frames(40);
    }

    private IEnumerable Visit(IEnumerable<Entity> places)
    {
        // The nearer of two, or most of the time would go on walking.
        if (places.ToList() is not [_, ..] all)
            yield break;
        var place = farm.Nearest([random.Pick(all), random.Pick(all)]).Object();
        var spot = place.Position + random.InsideUnitCircle().AtHeight(0f) * 0.8f;
        yield return legs.Follow(() => spot, () => farm.DistanceTo(spot) < 0.5f, timeout: 6f);
        yield return legs.Pause(random.Range(0f, 2.5f));
    }

    /// <summary>Legs keep clear of the machines' mats, so the last steps are taken without them.</summary>
    private IEnumerable Board()
    {
        if (farm.Nearest(farm.Shown<ActivateMachineGate>()) is not { IsNull: false } gate)
            yield break;
        var mat = gate.Object().Position;
        yield return legs.Follow(() => mat, () => farm.DistanceTo(mat) < 3.5f, timeout: 8f);
        yield return Barge(mat - farm.Position, frames: 45);
    }

    /// <summary>Straight ahead into whatever is there: this is what finds the gaps in fences.</summary>
    private IEnumerable Barge(Vector3 direction, int frames)
    {
        for (; frames > 0; frames--)
        {
            hand.Steer(direction);
            yield return null;
        }
    }

    private void Click(Vector2 position)
    {
        Pointer.Press(position);
        Pointer.Release(position);
    }

    private IEnumerable Frames(int limit) => new object?[random.Range(0, limit)];
}
