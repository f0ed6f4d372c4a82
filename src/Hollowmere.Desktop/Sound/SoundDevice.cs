using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>Plays a stage's sound on the default device, which asks for samples on a thread of its own.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    private const int FramesPerRead = 256;

    /// <summary>How long a pause or the end waits for the sound to fade out, if the device stops asking for it.</summary>
    private static readonly TimeSpan LongestFade = TimeSpan.FromMilliseconds(250);

    private readonly SDL_AudioStream* stream;
    private GCHandle output;
    private bool isPaused = true;

    private SoundDevice(SDL_AudioStream* stream, GCHandle output)
    {
        this.stream = stream;
        this.output = output;
        SetPaused(false);
    }

    private AudioOutput Output => (AudioOutput)output.Target!;

    /// <summary>Fades out before the device stops, and in as it starts again, so that neither clicks.</summary>
    public void SetPaused(bool isPaused)
    {
        if (isPaused == this.isPaused)
            return;
        this.isPaused = isPaused;
        if (isPaused)
        {
            FadeOut();
            SDL_PauseAudioStreamDevice(stream);
        }
        else
        {
            Output.FadeIn();
            SDL_ResumeAudioStreamDevice(stream);
        }
    }

    /// <summary>Null if there is no device; the game then plays on in silence.</summary>
    public static SoundDevice? Open(Stage stage)
    {
        var device = Open(stage.Log);
        device?.Play(stage);
        return device;
    }

    /// <summary>Opens the device, silent until <see cref="Play"/>; null if there is none.</summary>
    public static SoundDevice? Open(Log log)
    {
        QuietenAlsa();
        var output = new AudioOutput();
        var handle = GCHandle.Alloc(output);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioClip.SampleRate };
        var isStarted = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var stream = isStarted
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(handle))
            : null;
        if (stream == null)
        {
            log.Info($"No sound device, playing silently. {SDL_GetError()}");
            handle.Free();
            // Else the sound stays started with the driver that failed, and the next open meets it again.
            if (isStarted)
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        return new SoundDevice(stream, handle);
    }

    /// <summary>From now on the device plays what the stage sounds.</summary>
    public void Play(Stage stage) => stage.Audio.Output = Output;

    public void Dispose()
    {
        if (!output.IsAllocated)
            return;
        SetPaused(true);
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        output.Free();
    }

    /// <summary>
    /// Waits until the output has faded out and the stream holds nothing but the silence read after it, so that the
    /// device's last sound is the end of the fade.
    /// </summary>
    private void FadeOut()
    {
        Output.FadeOut();
        var waited = Stopwatch.StartNew();
        while (Output.SilentFrames <= FramesPerRead + SDL_GetAudioStreamQueued(stream) / sizeof(Vector2)
            && waited.Elapsed < LongestFade)
            Thread.Sleep(1);
    }

    /// <summary>Without a sound card ALSA would fill the terminal with what our one log line says.</summary>
    private static void QuietenAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        var output = (AudioOutput)GCHandle.FromIntPtr(handle).Target!;
        var frames = stackalloc Vector2[FramesPerRead];
        var bytesPerRead = FramesPerRead * sizeof(Vector2);
        for (; bytesWanted > 0; bytesWanted -= bytesPerRead)
        {
            output.Read(new Span<Vector2>(frames, FramesPerRead));
            SDL_PutAudioStreamData(stream, (nint)frames, bytesPerRead);
        }
    }
}
