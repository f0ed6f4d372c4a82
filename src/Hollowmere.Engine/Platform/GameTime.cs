namespace Hollowmere.Engine;

/// <summary>The frame clock. It only moves when the stage is stepped.</summary>
public sealed class GameTime
{
    /// <summary>The longest stretch one frame plays: after a hitch the game slows down instead of jumping.</summary>
    public const float MaxDelta = 0.1f;

    private double realSeconds;
    private double levelSeconds;
    private float unstepped;

    /// <summary>Seconds of play in this frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds that really passed in this frame.</summary>
    public float RealDelta { get; private set; }

    public float FixedDelta => 0.02f;

    /// <summary>How far the frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public float FixedAlpha => unstepped / FixedDelta;

    /// <summary>Seconds that really passed in all frames so far.</summary>
    public float RealSeconds => (float)realSeconds;

    /// <summary>The same, kept exact for differences late in a long run.</summary>
    internal double RealSecondsExact => realSeconds;

    /// <summary>Seconds of play since the level was loaded.</summary>
    public float LevelSeconds => (float)levelSeconds;

    public int FrameCount { get; private set; }

    /// <summary>The pace the window should keep.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public void MarkLevelLoaded() => levelSeconds = 0;

    internal void BeginFrame(float seconds)
    {
        RealDelta = seconds;
        Delta = MathF.Min(seconds, MaxDelta);
        realSeconds += seconds;
        levelSeconds += Delta;
        unstepped += Delta;
        FrameCount++;
    }

    internal bool TryBeginFixedStep()
    {
        if (unstepped < FixedDelta)
            return false;
        unstepped -= FixedDelta;
        return true;
    }
}
