namespace Hollowmere;

/// <summary>A flourish of the interface, which removes itself when it has played or is hidden.</summary>
public sealed class UiEffect : Behaviour
{
    [Shorthand] public required float Seconds { get; init; }

    protected override void OnWake() => Stage.Tweens.CallAfter(Object, Seconds, Object.Destroy);

    protected override void OnDisable() => Object.Destroy();
}
