using Hollowmere.Playtest;

namespace Hollowmere.Tests;

/// <summary>The farm's tune as it is heard over minutes of play.</summary>
public sealed class TuneTests : IDisposable
{
    /// <summary>
    /// How alike two stretches of the chords and the bass may be, as the notes they sound from moment to moment.
    /// Stretches over the same chords in the same patterns come to nearly 1, and ones in the same key over other chords
    /// and patterns to well under it.
    /// </summary>
    private const double HeardAgain = 0.75;

    private const double StretchSeconds = 8;
    private const double MinutesWithoutRepeat = 5;

    private readonly Stage stage = TestStage.With();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void TheChordsAndTheBassUnderTheTuneDoNotComeRoundWithinFiveMinutes()
    {
        var tune = stage.Content.Load<AudioClip>("Music/Farm");
        var chroma = Chroma.Of(RenderCommand.Heard(RenderCommand.Only(tune, ["Ukulele", "Harmonium", "Bass"])));

        // Each lag of whole bars, from one stretch clear of itself to five minutes, or halfway round the loop.
        var (bar, stretch) = (4 * tune.SecondsPerBeat, (int)(StretchSeconds / Chroma.HopSeconds));
        var farthest = Math.Min(MinutesWithoutRepeat * 60, tune.Duration / 2);
        var lags = Enumerable.Range(1, (int)(farthest / bar)).Select(bars => bars * bar)
            .Where(lag => lag > StretchSeconds);
        var alike = lags.Select(lag =>
            (Lag: lag, Median: chroma.MedianLikeness(stretch, (int)Math.Round(lag / Chroma.HopSeconds))));

        var closest = alike.MaxBy(each => each.Median);
        Assert.True(
            closest.Median < HeardAgain,
            $"stretches {closest.Lag:0.0} s apart sound alike by {closest.Median:0.00} at the median");
    }

    /// <summary>How much of each of the twelve notes sounds, moment by moment, from 65 Hz to 2 kHz.</summary>
    private sealed class Chroma(double[][] frames)
    {
        public const double HopSeconds = 0.25;
        private const int Decimation = 4;
        private const int Size = 4096;
        private const double Rate = (double)AudioClip.SampleRate / Decimation;

        public static Chroma Of(Vector2[] sound)
        {
            var mono = new double[sound.Length / Decimation];
            for (var i = 0; i < mono.Length; i++)
            {
                for (var j = 0; j < Decimation; j++)
                    mono[i] += sound[i * Decimation + j].X + sound[i * Decimation + j].Y;
            }

            var hop = (int)(HopSeconds * Rate);
            return new Chroma([.. Enumerable.Range(0, (mono.Length - Size) / hop).AsParallel().AsOrdered()
                .Select(frame => Notes(mono.AsSpan(frame * hop, Size)))]);
        }

        /// <summary>
        /// The median, over every stretch of the loop, of the correlation between its notes and those of the stretch
        /// a lag later, both measured in frames.
        /// </summary>
        public double MedianLikeness(int stretch, int lag)
        {
            var likeness = Enumerable.Range(0, frames.Length / 4).Select(start =>
            {
                double[] Stretch(int from) =>
                    [.. Enumerable.Range(from, stretch).SelectMany(frame => frames[frame % frames.Length])];
                return Correlation(Stretch(start * 4), Stretch(start * 4 + lag));
            }).Order().ToArray();
            return likeness[likeness.Length / 2];
        }

        private static double[] Notes(ReadOnlySpan<double> window)
        {
            var bins = new Complex[Size];
            for (var i = 0; i < Size; i++)
                bins[i] = window[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size));
            Transform(bins);

            var notes = new double[12];
            for (var bin = 1; bin < Size / 2; bin++)
            {
                var frequency = bin * Rate / Size;
                var note = (int)Math.Round(12 * Math.Log2(frequency / 440)) + 9;
                if (frequency is > 65 and < 2000)
                    notes[(note % 12 + 12) % 12] += bins[bin].Magnitude * bins[bin].Magnitude;
            }
            var sum = notes.Sum() + 1e-12;
            return [.. notes.Select(note => note / sum)];
        }

        /// <summary>A fast Fourier transform in place; the length is a power of two.</summary>
        private static void Transform(Complex[] values)
        {
            for (int i = 1, j = 0; i < values.Length; i++)
            {
                var bit = values.Length >> 1;
                for (; (j & bit) != 0; bit >>= 1)
                    j ^= bit;
                j ^= bit;
                if (i < j)
                    (values[i], values[j]) = (values[j], values[i]);
            }
            for (var length = 2; length <= values.Length; length <<= 1)
            {
                var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
                for (var start = 0; start < values.Length; start += length)
                {
                    var twiddle = Complex.One;
                    for (var k = 0; k < length / 2; k++, twiddle *= turn)
                    {
                        var (even, odd) = (values[start + k], values[start + k + length / 2] * twiddle);
                        (values[start + k], values[start + k + length / 2]) = (even + odd, even - odd);
                    }
                }
            }
        }

        private static double Correlation(double[] first, double[] second)
        {
            var (meanFirst, meanSecond) = (first.Average(), second.Average());
            var (both, alone, other) = (0.0, 0.0, 0.0);
            for (var i = 0; i < first.Length; i++)
            {
                var (a, b) = (first[i] - meanFirst, second[i] - meanSecond);
                (both, alone, other) = (both + a * b, alone + a * a, other + b * b);
            }
            return both / Math.Sqrt(alone * other + 1e-30);
        }
    }
}
