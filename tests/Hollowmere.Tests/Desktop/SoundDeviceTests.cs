using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hollowmere.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>What a speaker makes of a jump from silence; below it is a soft edge.</summary>
    private const float LargestEdge = 0.005f;

    /// <summary>How much of the tone is heard before each pause.</summary>
    private static readonly TimeSpan Heard = TimeSpan.FromMilliseconds(200);

    private readonly Stage stage = TestStage.With();
    private readonly string recording = Path.GetTempFileName();

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        stage.Dispose();
        File.Delete(recording);
    }

    [Fact]
    public void APauseTheResumeAndTheEndFadeSoThatTheSoundNeverJumpsIntoOrOutOfSilence()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, recording);
        var clip = stage.Content.Read<AudioClip>(ContentNode.Parse("Tone.yaml",
            "{ Length: 1, Loop: true, Tracks: [{ Notes: A4, Instrument: { Tones: [[1, 1, 0]] } }] }"));
        using (var device = SoundDevice.Open(stage.Log))
        {
            Assert.NotNull(device);
            device.Play(stage);
            stage.Audio.Output!.Prepare(clip).Wait();
            stage.Root.CreateChild("Tone").Add(new AudioSource { Clip = clip, Loop = true }).Play();
            AwaitRecorded(Heard);
            device.SetPaused(true);
            device.SetPaused(false);
            AwaitRecorded(Heard);
        }

        // The speaker is silent before the device opens and after it closes.
        var silence = new Vector2[AudioClip.SampleRate / 1000];
        Vector2[] heard = [.. silence, .. MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(recording)), .. silence];
        var edges = EdgesOfSilence(heard, silence.Length);
        Assert.Equal(4, edges.Count);
        Assert.All(edges, edge => Assert.InRange(Vector2.Distance(heard[edge], heard[edge + 1]), 0f, LargestEdge));
    }

    [Fact]
    public void ADeviceThatFailsToOpenLeavesTheNextOpenItsOwnDriver()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, "/no/such/folder/sound.raw");
        Assert.Null(SoundDevice.Open(stage.Log));

        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var device = SoundDevice.Open(stage.Log);

        Assert.NotNull(device);
    }

    /// <summary>Waits until the device has played so much more into the recording, at the pace of a speaker.</summary>
    private void AwaitRecorded(TimeSpan more)
    {
        var bytes = (long)(more.TotalSeconds * AudioClip.SampleRate) * Marshal.SizeOf<Vector2>();
        var goal = new FileInfo(recording).Length + bytes;
        SpinWait.SpinUntil(() => new FileInfo(recording).Length >= goal);
    }

    /// <summary>The frames after which a silence of at least so many frames begins or ends.</summary>
    private static List<int> EdgesOfSilence(Vector2[] heard, int shortest)
    {
        var edges = new List<int>();
        for (var (i, quietFrom) = (0, 0); i <= heard.Length; i++)
        {
            if (i < heard.Length && heard[i].Length() < 1e-6f)
                continue;
            if (i - quietFrom >= shortest)
                edges.AddRange([quietFrom - 1, i - 1]);
            quietFrom = i + 1;
        }
        return [.. edges.Where(edge => edge >= 0 && edge + 1 < heard.Length)];
    }
}
