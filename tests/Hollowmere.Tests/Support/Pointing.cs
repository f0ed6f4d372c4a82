namespace Hollowmere.Tests;

/// <summary>What a finger does, each followed by the frame that sees it.</summary>
public static class Pointing
{
    public static void Click(this TestGame game, Vector2 position)
    {
        game.Stage.Ui.Pointer.Press(position);
        game.Stage.Ui.Pointer.Release(position);
        game.Step();
    }

    public static void Click(this TestGame game, SceneObject widget) =>
        game.Click(widget.Get<UiRect>().ScreenArea.Center);

    /// <summary>Presses and moves, a step a frame, without letting go.</summary>
    public static void Drag(this TestGame game, Vector2 from, Vector2 to, int frames = 5)
    {
        game.Stage.Ui.Pointer.Press(from);
        for (var i = 1; i <= frames; i++)
        {
            game.Stage.Ui.Pointer.Move(Vector2.Lerp(from, to, (float)i / frames));
            game.Step();
        }
    }
}
