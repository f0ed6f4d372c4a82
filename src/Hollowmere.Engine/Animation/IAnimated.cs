namespace Hollowmere.Engine;

/// <summary>A behaviour that plays keyframes; the stage advances it after the tweens.</summary>
internal interface IAnimated
{
    void Advance(float seconds);
}
