namespace Hollowmere.Engine;

/// <summary>A small, dark room: four echoes that feed back on themselves, smeared by two all-pass filters.</summary>
internal static class Reverb
{
    private const float Feedback = 0.78f;
    private const float Brightness = 0.45f;
    private static readonly float[] EchoSeconds = [0.0293f, 0.0347f, 0.0409f, 0.0461f];
    private static readonly float[] SmearSeconds = [0.0113f, 0.0041f];

    public static void Apply(Vector2[] frames, float amount)
    {
        // The two ears hear slightly different rooms, which is what makes it wide.
        AddRoom(frames, 1f, new Vector2(amount, 0f));
        AddRoom(frames, 1.043f, new Vector2(0f, amount));
    }

    private static void AddRoom(Vector2[] frames, float size, Vector2 ear)
    {
        var wet = new float[frames.Length];
        foreach (var seconds in EchoSeconds)
            AddEcho(frames, Vector2.Normalize(ear), wet, DelayLine(seconds * size));
        foreach (var seconds in SmearSeconds)
            Smear(wet, DelayLine(seconds * size));
        for (var i = 0; i < frames.Length; i++)
            frames[i] += ear * (wet[i] / EchoSeconds.Length);
    }

    private static void AddEcho(Vector2[] frames, Vector2 channel, float[] wet, float[] line)
    {
        var muffled = 0f;
        for (var i = 0; i < frames.Length; i++)
        {
            ref var delayed = ref line[i % line.Length];
            wet[i] += delayed;
            muffled += (delayed - muffled) * Brightness;

            // The tiny offset keeps a dying echo out of the denormal numbers, which are very slow.
            delayed = Vector2.Dot(frames[i], channel) + muffled * Feedback + 1e-12f;
        }
    }

    private static void Smear(float[] wet, float[] line)
    {
        for (var i = 0; i < wet.Length; i++)
        {
            ref var delayed = ref line[i % line.Length];
            var fed = wet[i] + delayed * 0.5f;
            wet[i] = delayed - fed * 0.5f;
            delayed = fed;
        }
    }

    private static float[] DelayLine(float seconds) => new float[(int)(seconds * AudioClip.SampleRate)];
}
