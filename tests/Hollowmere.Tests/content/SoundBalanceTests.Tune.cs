using Hollowmere.Playtest;

namespace Hollowmere.Tests;

/// <summary>The farm's tune as it is heard over minutes of play.</summary>
public sealed partial class SoundBalanceTests
{
    /// <summary>
    /// How alike two stretches of the chords and the bass may be, as the notes they sound from moment to moment.
    /// Stretches over the same chords in the same patterns come to nearly 1, and ones in the same key over other chords
    /// and patterns to well under it.
    /// </summary>
    private const double HeardAgain = 0.75;

    private const double StretchSeconds = 8;

    /// <summary>
    /// How far under the effects, each against its own whole, the tune's octaves at 2, 4 and 8 kHz may lie: further,
    /// and the footsteps' crunch and the tools' hiss stand alone above a dull tune.
    /// </summary>
    private const double TopUnderTheEffects = 10;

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

    [Fact]
    public void TheTuneReachesUpIntoTheOctavesThatTheEffectsFill()
    {
        var tune = stage.Content.Load<AudioClip>("Music/Farm");
        var sections = Enumerable.Range(0, Synthesiser.SectionCount(tune)).Where(section => section % 4 == 0);
        var music = Octaves.Of(sections.AsParallel().Select(section => Synthesiser.RenderSection(tune, section)));
        var audio = stage.Content.Load<AudioData>("Audio");
        var clips = audio.SoundsLookup.Sounds.SelectMany(sound => sound.AudioClipVariants);
        var effects = Octaves.Of(clips.AsParallel().Select(clip => Synthesiser.Render(clip).ToArray()));

        Assert.All(Octaves.Centres.Index().Where(each => each.Item >= 2000), each =>
        {
            var under = effects[each.Index] - music[each.Index];
            Assert.True(under <= TopUnderTheEffects, $"the tune's {each.Item} Hz octave is {under:0.0} dB under");
        });
    }

    /// <summary>
    /// How loud each octave from 125 Hz to 8 kHz is against the whole, in decibels, for sounds each weighed as one.
    /// </summary>
    private static class Octaves
    {
        public static readonly int[] Centres = [125, 250, 500, 1000, 2000, 4000, 8000];

        public static double[] Of(IEnumerable<Vector2[]> sounds)
        {
            var (shares, count) = (new double[Centres.Length], 0);
            foreach (var power in sounds.Select(Spectrum.Power))
            {
                count++;
                var whole = power.Sum() + 1e-30;
                for (var octave = 0; octave < Centres.Length; octave++)
                {
                    var (low, high) = (Centres[octave] / Math.Sqrt(2), Centres[octave] * Math.Sqrt(2));
                    shares[octave] += Enumerable.Range(0, power.Length)
                        .Where(bin => Spectrum.Frequency(bin, AudioClip.SampleRate) is var hz && hz >= low && hz < high)
                        .Sum(bin => power[bin]) / whole;
                }
            }
            return [.. shares.Select(share => 10 * Math.Log10(share / count + 1e-30))];
        }
    }

    /// <summary>How much of each of the twelve notes sounds, moment by moment, from 65 Hz to 2 kHz.</summary>
    private sealed class Chroma(double[][] frames)
    {
        public const double HopSeconds = 0.25;
        private const int Decimation = 4;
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
            return new Chroma([.. Enumerable.Range(0, (mono.Length - Spectrum.Size) / hop).AsParallel().AsOrdered()
                .Select(frame => Notes(mono.AsSpan(frame * hop, Spectrum.Size)))]);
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
            var (power, notes) = (Spectrum.Of(window), new double[12]);
            for (var bin = 1; bin < power.Length; bin++)
            {
                var frequency = Spectrum.Frequency(bin, Rate);
                var note = (int)Math.Round(12 * Math.Log2(frequency / 440)) + 9;
                if (frequency is > 65 and < 2000)
                    notes[(note % 12 + 12) % 12] += power[bin];
            }
            var sum = notes.Sum() + 1e-12;
            return [.. notes.Select(note => note / sum)];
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

    /// <summary>The power at each frequency, in windows of 4096 samples.</summary>
    private static class Spectrum
    {
        public const int Size = 4096;

        public static double Frequency(int bin, double rate) => bin * rate / Size;

        /// <summary>The average over a sound, both ears added, in windows side by side.</summary>
        public static double[] Power(Vector2[] sound)
        {
            var mono = new double[Math.Max(sound.Length, Size)];
            for (var i = 0; i < sound.Length; i++)
                mono[i] = sound[i].X + sound[i].Y;
            var windows = Enumerable.Range(0, mono.Length / Size).Select(each => Of(mono.AsSpan(each * Size, Size)));
            return windows.Aggregate(new double[Size / 2], (sum, power) => [.. sum.Zip(power, (a, b) => a + b)]);
        }

        /// <summary>One window, tapered at both ends.</summary>
        public static double[] Of(ReadOnlySpan<double> window)
        {
            var bins = new Complex[Size];
            for (var i = 0; i < Size; i++)
                bins[i] = window[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size));
            Transform(bins);
            return [.. bins[..(Size / 2)].Select(bin => bin.Magnitude * bin.Magnitude)];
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
    }
}
