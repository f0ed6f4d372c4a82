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

/// <summary>Draws the joystick under the finger.</summary>
public sealed class JoystickUiSystem(World world, StaticData staticData, GameplaySceneData sceneData) : IRunSystem
{
    private readonly Filter requests = world.Filter<ShowJoystickUiRequest>();

    public void Run()
    {
        if (!staticData.Input.IsJoystickVisible)
            return;
        var joystick = sceneData.JoystickUi;
        joystick.Object.SetActive(!requests.IsEmpty);
        foreach (var entity in requests)
        {
            var request = entity.Get<ShowJoystickUiRequest>();
            joystick.Background.ScreenPosition = request.Center;
            joystick.Stick.ScreenPosition = request.Position;
        }
    }
}
