namespace Hollowmere.Playtest;

/// <summary>The only way the scripted player acts: one pointer.</summary>
public sealed class Hand(Stage stage)
{
    /// <summary>Pixels from the press to a full deflection, with room to spare.</summary>
    private const float Reach = 200f;

    private bool isDown;

    private UiPointer Pointer => stage.Ui.Pointer;

    /// <summary>Where a thumb would rest: clear of the hero, the widgets and the banner.</summary>
    private Vector2 Anchor => stage.Screen.Size * new Vector2(0.76f, 0.25f);

    /// <summary>Drags so that the hero heads along a direction on the ground.</summary>
    public void Steer(Vector3 direction)
    {
        if (!isDown)
            Pointer.Press(Anchor);
        isDown = true;
        Pointer.Move(Anchor + direction.Flat().Normalized().XZ() * Reach);
    }

    public void LetGo()
    {
        if (isDown)
            Pointer.Release(Anchor);
        isDown = false;
    }

    public void Tap() => Tap(Anchor);

    /// <summary>Clicks a button if a click there would reach it.</summary>
    public bool TryClick(Button? button)
    {
        if (button is not { IsLive: true, CanBeClicked: true })
            return false;
        var center = button.Rect.ScreenArea.Center;
        if (Pointer.ButtonAt(center) != button)
            return false;
        Tap(center);
        return true;
    }

    private void Tap(Vector2 position)
    {
        LetGo();
        Pointer.Press(position);
        Pointer.Release(position);
    }
}
