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
        var echoes = Array.ConvertAll(EchoSeconds, seconds => DelayLine(seconds * size));
        var smears = Array.ConvertAll(SmearSeconds, seconds => DelayLine(seconds * size));
        var muffled = new float[echoes.Length];
        var channel = Vector2.Normalize(ear);
        for (var i = 0; i < frames.Length; i++)
        {
            var (dry, wet) = (Vector2.Dot(frames[i], channel), 0f);
            for (var echo = 0; echo < echoes.Length; echo++)
                wet += Echo(dry, ref echoes[echo][i % echoes[echo].Length], ref muffled[echo]);
            foreach (var line in smears)
                wet = Smear(wet, ref line[i % line.Length]);
            frames[i] += ear * (wet / echoes.Length);
        }
    }

    private static float Echo(float dry, ref float delayed, ref float muffled)
    {
        var heard = delayed;
        muffled += (heard - muffled) * Brightness;

        // The tiny offset keeps a dying echo out of the denormal numbers, which are very slow.
        delayed = dry + muffled * Feedback + 1e-12f;
        return heard;
    }

    private static float Smear(float wet, ref float delayed)
    {
        var fed = wet + delayed * 0.5f;
        var heard = delayed - fed * 0.5f;
        delayed = fed;
        return heard;
    }

    private static float[] DelayLine(float seconds) => new float[(int)(seconds * AudioClip.SampleRate)];
}
