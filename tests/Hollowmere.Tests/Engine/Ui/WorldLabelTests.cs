/*
 * Checks when a card standing in the world is hidden because it nears the window's edge or lies
 * under the interface, and how it comes back. Each test moves the card, the camera or the safe
 * insets, or switches a widget on, and then reads the card's opacity from the vertices of the
 * overlay. Reading it steps the stage by a frame, so the number of readings is part of the timing.
 */
namespace Hollowmere.Tests;

public sealed class WorldLabelTests
{
    // About where the left edge of the window meets the ground under the camera.
    private const float LeftEdge = -14.5f;

    /// <summary>
    /// The camera is 17 up and 17 back and looks down at 45 degrees, so it is aimed at the origin
    /// and a card there is mid-window. xUnit makes a new instance for each case, so no case sees
    /// another's changes.
    /// </summary>
    private readonly Stage stage = TestStage.With("""
        - { name: Camera, Camera: {}, at: [0, 17, -17], turn: [45, 0, 0] }
        - { name: Card, UiRect: [200, 100], Image: Panels/WhiteCard }
        - Canvas: {}
          children:
            - { name: Widget, active: false, UiRect: 100, Image: Panels/Dark }
            - { name: Backdrop, active: false, UiRect: {}, Image: Panels/Shade }
        - Canvas: { IsSeeThrough: true }
          children: [{ name: Joystick, active: false, UiRect: 100, Image: Panels/Knob }]
        """);

    /// <summary>
    /// At -12 the card is clear of the bare edge, but an inset of 120 moves the edge over it. Of
    /// the three things laid over the card, the small widget hides it, while the backdrop and the
    /// joystick on the see-through canvas do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, null, 255)]
    [InlineData(LeftEdge, 0f, null, 0)]
    [InlineData(-12f, 0f, null, 255)]
    [InlineData(-12f, 120f, null, 0)]
    [InlineData(0f, 0f, "Widget", 0)]
    [InlineData(0f, 0f, "Backdrop", 255)]
    [InlineData(0f, 0f, "Joystick", 255)]
    public void ALabelInTheWorldShowsOnlyClearOfTheWindowsEdgeAndTheInterface(
        float x, float leftInset, string? over, int opacity)
    {
        stage.Named("Card").Position = new Vector3(x, 0f, 0f);
        stage.Screen.SafeInsets = new Insets(leftInset, 0f, 0f, 0f);
        if (over != null)
            stage.Named(over).SetActive(true);

        Assert.Equal(opacity, OpacityOfCard());
    }

    [Fact]
    public void ALabelFadesBackOnceClearButShowsAtOnceAfterTheCameraCuts()
    {
        var card = stage.Named("Card");
        card.Position = new Vector3(LeftEdge, 0f, 0f);
        Assert.Equal(0, OpacityOfCard());

        card.Position = Vector3.Zero;
        Assert.InRange(OpacityOfCard(), 1, 254);
        stage.Run(0.25f, () => OpacityOfCard());
        Assert.Equal(255, OpacityOfCard());

        card.Position = new Vector3(LeftEdge, 0f, 0f);
        stage.Run(0.25f, () => OpacityOfCard());
        Assert.Equal(0, OpacityOfCard());
        // The camera moves as far as the card did, which puts the card mid-window again. Full
        // opacity in the very next frame shows that the fade was skipped.
        stage.Named("Camera").Position += new Vector3(LeftEdge, 0f, 0f);
        Assert.Equal(255, OpacityOfCard());
    }

    /// <summary>Draws a frame, and tells how opaque the most opaque corner of the card is, of 255.</summary>
    private int OpacityOfCard()
    {
        stage.Step(1f / 60f);
        var corners = stage.Ui.Draw(Camera.MainOf(stage)).Overlay.Vertices.ToArray();
        // The top byte of a colour is its alpha. Max throws on an empty sequence, so a hidden card
        // must still give its corners, with an alpha of 0.
        return (int)corners.Max(corner => corner.Color >> 24);
    }
}
