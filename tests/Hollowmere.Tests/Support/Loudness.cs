namespace Hollowmere.Tests;

/// <summary>Loudness as broadcasters weigh it, in LUFS, and the filters it takes.</summary>
public static class Loudness
{
    private const double Rate = AudioClip.SampleRate;
    private const int Hop = (int)(0.01 * Rate);

    /// <summary>The loudest 400 ms, or other stretch, of a sound heard from silence into silence.</summary>
    public static double Momentary(Vector2[] frames, params Biquad[] through) => Momentary(frames, 0.4, through);

    public static double Momentary(Vector2[] frames, double seconds, params Biquad[] through)
    {
        var window = (int)(seconds * Rate);
        var squares = Weighted(frames, [.. through, .. KWeighting()]);
        var padded = new double[window + squares.Length + window];
        squares.CopyTo(padded, window);
        var (sum, loudest) = (0.0, 0.0);
        for (var i = 0; i < padded.Length; i++)
        {
            sum += padded[i] - (i >= window ? padded[i - window] : 0.0);
            if (i % Hop == 0)
                loudest = Math.Max(loudest, sum);
        }
        return Lufs(loudest / window);
    }

    /// <summary>The loudness of a stretch, without the gating that a whole programme gets.</summary>
    public static double Of(ReadOnlySpan<Vector2> frames) =>
        Lufs(Weighted(frames.ToArray(), KWeighting()).Average());

    /// <summary>A small speaker: an ordinary 400 Hz high-pass, twice, so 24 dB an octave below it and 6 dB down at it.</summary>
    public static Biquad[] SmallSpeaker() => [Biquad.HighPass(400, Math.Sqrt(0.5)), Biquad.HighPass(400, Math.Sqrt(0.5))];

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    private static Biquad[] KWeighting() =>
    [
        Biquad.Shelf(1681.974450955533, 3.999843853973347, 0.7071752369554196),
        Biquad.HighPass(38.13547087602444, 0.5003270373238773),
    ];

    /// <summary>The two ears' filtered squares, added.</summary>
    private static double[] Weighted(Vector2[] frames, Biquad[] filters)
    {
        var squares = new double[frames.Length];
        for (var ear = 0; ear < 2; ear++)
        {
            var chain = filters.Select(filter => filter with { }).ToArray();
            for (var i = 0; i < frames.Length; i++)
            {
                double sample = ear == 0 ? frames[i].X : frames[i].Y;
                foreach (var filter in chain)
                    sample = filter.Next(sample);
                squares[i] += sample * sample;
            }
        }
        return squares;
    }
}

/// <summary>A two-pole filter.</summary>
public sealed record Biquad(double B0, double B1, double B2, double A1, double A2)
{
    private double x1, x2, y1, y2;

    public static Biquad HighPass(double frequency, double q)
    {
        var w = 2 * Math.PI * frequency / AudioClip.SampleRate;
        var (cos, alpha) = (Math.Cos(w), Math.Sin(w) / (2 * q));
        var a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad Shelf(double frequency, double decibels, double q)
    {
        var k = Math.Tan(Math.PI * frequency / AudioClip.SampleRate);
        var (vh, a0) = (Math.Pow(10, decibels / 20), 1 + k / q + k * k);
        var vb = Math.Pow(vh, 0.4996667741545416);
        return new Biquad(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public double Next(double x)
    {
        var y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
        (x2, x1, y2, y1) = (x1, x, y1, y);
        return y;
    }
}
