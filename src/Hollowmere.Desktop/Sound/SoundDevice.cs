using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>Plays a stage's sound on the default device, which asks for samples on a thread of its own.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    private const int FramesPerRead = 256;

    private readonly SDL_AudioStream* stream;
    private GCHandle output;

    private SoundDevice(SDL_AudioStream* stream, GCHandle output)
    {
        this.stream = stream;
        this.output = output;
        SetPaused(false);
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused)
            SDL_PauseAudioStreamDevice(stream);
        else
            SDL_ResumeAudioStreamDevice(stream);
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
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(handle))
            : null;
        if (stream == null)
        {
            log.Info($"No sound device, playing silently. {SDL_GetError()}");
            handle.Free();
            return null;
        }
        return new SoundDevice(stream, handle);
    }

    /// <summary>From now on the device plays what the stage sounds.</summary>
    public void Play(Stage stage) => stage.Audio.Output = (AudioOutput)output.Target!;

    public void Dispose()
    {
        if (!output.IsAllocated)
            return;
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        output.Free();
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
