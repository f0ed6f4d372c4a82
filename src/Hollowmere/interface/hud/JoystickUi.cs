namespace Hollowmere;

/// <summary>Asks for the joystick to be shown in this frame; positions are in pixels.</summary>
public struct ShowJoystickUiRequest
{
    public Vector2 Center;
    public Vector2 Position;
}

/// <summary>The picture of the joystick.</summary>
public sealed class JoystickUi : Behaviour
{
    public required UiRect Background { get; init; }
    public required UiRect Stick { get; init; }
}
