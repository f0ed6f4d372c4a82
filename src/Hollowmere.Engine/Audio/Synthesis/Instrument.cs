using System.Buffers;

namespace Hollowmere.Engine;

/// <summary>How one note sounds: a few sine tones and bands of noise under one envelope.</summary>
[ContentFolder("sounds")]
public sealed class Instrument : Asset
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>Sine tones: [frequency as a multiple of the note's, level, seconds to die away or 0 to hold].</summary>
    public Vector3[] Tones { get; init; } = [];

    /// <summary>Bands of noise, like tones with a fourth number: 0.5 is a broad hiss, 10 nearly a whistle.</summary>
    public Vector4[] Noises { get; init; } = [];

    public float Attack { get; init; } = 0.004f;

    /// <summary>Seconds the note fades for after its written length.</summary>
    public float Release { get; init; } = 0.05f;

    /// <summary>[semitones off at the start, seconds to glide onto the note].</summary>
    public Vector2 Slide { get; init; }

    /// <summary>[wobbles a second, semitones].</summary>
    public Vector2 Vibrato { get; init; }

    /// <summary>[dips a second, depth from 0 to 1].</summary>
    public Vector2 Tremolo { get; init; }

    public float[] Play(float frequency, float seconds, Random noise)
    {
        var samples = new float[(int)((seconds + Release) * Rate)];
        var pitch = ArrayPool<float>.Shared.Rent(samples.Length);
        for (var i = 0; i < samples.Length; i++)
            pitch[i] = frequency * Bend(i / Rate) / Rate;

        foreach (var tone in Tones)
            AddTone(samples, pitch, tone);
        foreach (var band in Noises)
            AddNoise(samples, pitch, band, noise);
        ArrayPool<float>.Shared.Return(pitch);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Envelope(i / Rate, seconds);
        return samples;
    }

    private float Bend(float time)
    {
        var glide = Slide.Y > 0f ? Slide.X * MathF.Exp(-3f * time / Slide.Y) : 0f;
        return float.Exp2((glide + Vibrato.Y * float.SinPi(2f * Vibrato.X * time)) / 12f);
    }

    // Quarter sines keep the loudness even where one note's release overlaps the next one's attack.
    private float Envelope(float time, float seconds)
    {
        var attack = time < Attack ? float.SinPi(0.5f * time / Attack) : 1f;
        var release = time > seconds ? float.CosPi(0.5f * (time - seconds) / Release) : 1f;
        return attack * release * (1f - Tremolo.Y * (0.5f - 0.5f * float.CosPi(2f * Tremolo.X * time)));
    }

    private static void AddTone(float[] samples, float[] pitch, Vector3 tone)
    {
        var (level, decay, phase) = (tone.Y, DecayPerSample(tone.Z), 0f);
        for (var i = 0; i < samples.Length && level > 1e-5f; i++, level *= decay)
        {
            var step = pitch[i] * tone.X;
            if (step < 0.45f)
                samples[i] += level * MathF.Sin(MathF.Tau * phase);
            phase += step;
            phase -= MathF.Floor(phase);
        }
    }

    private static void AddNoise(float[] samples, float[] pitch, Vector4 band, Random noise)
    {
        var (level, decay) = (band.Y, DecayPerSample(band.Z));
        BandPass first = default, second = default;
        for (var i = 0; i < samples.Length && level > 1e-5f; i++, level *= decay)
        {
            var center = MathF.Min(pitch[i] * band.X, 0.45f);
            var tuning = MathF.Tan(MathF.PI * center);
            var white = noise.NextSingle() * 2f - 1f;
            var filtered = second.Next(first.Next(white, tuning, band.W), tuning, band.W);

            // A narrow band lets little through; make it as loud as a tone of the same level.
            samples[i] += level * filtered * MathF.Sqrt(band.W / center);
        }
    }

    /// <summary>To die away is to fall by 40 dB.</summary>
    private static float DecayPerSample(float seconds) => seconds > 0f ? MathF.Pow(0.01f, 1f / (seconds * Rate)) : 1f;

    /// <summary>A state-variable filter, which stays stable while it is retuned.</summary>
    private struct BandPass
    {
        private float band;
        private float low;

        public float Next(float input, float tuning, float sharpness)
        {
            var output = (band + tuning * (input - low)) / (1f + tuning * (tuning + 1f / sharpness));
            band = 2f * output - band;
            low += 2f * tuning * output;
            return output / sharpness;
        }
    }
}
