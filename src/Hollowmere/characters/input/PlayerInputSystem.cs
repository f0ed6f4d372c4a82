/*
 * Reads the raw drag, scales it to a direction at most 1 long, and publishes it as PlayerInput.
 * The same direction goes to the walking hero, and a request to draw the joystick is raised while
 * a touch counts.
 */
namespace Hollowmere;

/// <summary>Turns the joystick's deflection into the player's input and the hero's direction.</summary>
public sealed class PlayerInputSystem(World world, Stage stage, StaticData staticData, RuntimeData runtimeData)
    : IInitSystem, IRunSystem, IDestroySystem
{
    private const float FallbackDpi = 160f;

    private readonly Filter joysticks = world.Filter<JoystickState>();
    private readonly Filter heroes = world.Filter<Hero, SimpleMovement>();
    private Entity input;

    public void Init() => input = world.Raise<PlayerInput>();

    public void Run()
    {
        input.Set(ReadJoystick());

        // Up on the screen is away from the camera.
        foreach (var hero in heroes)
            hero.Get<SimpleMovement>().Direction = input.Get<PlayerInput>().Direction.AtHeight(0f);
    }

    public void Destroy() => input.Remove<PlayerInput>();

    private PlayerInput ReadJoystick()
    {
        var joystick = joysticks.First.Get<JoystickState>();
        // The default has a zero direction, so the hero's last direction is overwritten rather
        // than kept.
        if (!runtimeData.IsMainGameplay || !joystick.IsActive)
            return default;

        // Inches times dots per inch gives pixels: 0.25 at the fallback of 160 is 40.
        var radius = staticData.Input.JoystickRadius * (stage.Screen.Dpi > 0f ? stage.Screen.Dpi : FallbackDpi);
        // With a radius of 40, a drag of 20 pixels gives a direction 0.5 long, and one of 60 is
        // cut to 40 and gives 1.
        var deflection = (joystick.CurrentPosition - joystick.StartPosition).ClampLength(radius);
        world.Raise(new ShowJoystickUiRequest
        {
            Center = joystick.StartPosition,
            Position = joystick.StartPosition + deflection,
        });
        return new PlayerInput { IsInteracts = true, Direction = deflection / radius };
    }
}
