namespace Hollowmere;

/// <summary>The drag on the touch surface, in screen pixels.</summary>
public struct JoystickState
{
    public bool IsActive;
    public Vector2 StartPosition;
    public Vector2 CurrentPosition;
}

/// <summary>What the player asks for in this frame.</summary>
public struct PlayerInput
{
    /// <summary>A touch is down during main gameplay.</summary>
    public bool IsInteracts;

    /// <summary>The joystick's deflection along the screen's axes, from 0 to 1 long.</summary>
    public Vector2 Direction;
}

/// <summary>How the joystick looks and answers.</summary>
public sealed class InputData : Asset
{
    public bool IsJoystickVisible { get; init; }

    /// <summary>The drag that gives full speed, in inches of screen.</summary>
    public float JoystickRadius { get; init; } = 0.25f;
}
