namespace Hollowmere;

/// <summary>What the timers that count down to zero have in common.</summary>
public static class Cooldowns
{
    /// <summary>With fewer seconds left than this, a cooldown is over.</summary>
    public const float Spent = 0.001f;
}
