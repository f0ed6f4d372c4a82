/*
 * Copies HUD touch events into a single JoystickState entity, which other systems can poll. It has
 * no Run, because the handlers do the writing between Init and Destroy.
 */
namespace Hollowmere;

/// <summary>Keeps the joystick state in step with the drags on the HUD, which arrive between frames.</summary>
public sealed class GameplayInputSystem(World world) : IInitSystem, IDestroySystem
{
    private Entity joystick;

    public void Init()
    {
        // The entity must exist before the handlers are subscribed, since they write to it.
        joystick = world.Raise<JoystickState>();
        HudService.OnTouchPressStart += OnTouchPressStartedAction;
        HudService.OnTouchPosition += OnTouchPositionAction;
        HudService.OnTouchPressEnd += OnTouchPressEndedAction;
    }

    public void Destroy()
    {
        // The events are static and would go on calling this system if it stayed subscribed.
        HudService.OnTouchPressStart -= OnTouchPressStartedAction;
        HudService.OnTouchPosition -= OnTouchPositionAction;
        HudService.OnTouchPressEnd -= OnTouchPressEndedAction;
        joystick.Remove<JoystickState>();
    }

    private void OnTouchPressStartedAction(Vector2 position) =>
        joystick.Set(new JoystickState { IsActive = true, StartPosition = position, CurrentPosition = position });

    /// <summary>
    /// Only the current position moves; the start stays as the point that the drag is measured
    /// from.
    /// </summary>
    private void OnTouchPositionAction(Vector2 position) =>
        joystick.Set(joystick.Get<JoystickState>() with { IsActive = true, CurrentPosition = position });

    private void OnTouchPressEndedAction(Vector2 position) => joystick.Set(new JoystickState());
}
