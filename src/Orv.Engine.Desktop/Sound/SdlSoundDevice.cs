/*
 * Sends the mixer's output to the default playback device through an SDL audio stream. TryOpen
 * starts the audio subsystem and opens the stream, and SDL then calls Fill whenever it wants more
 * sound. Fill runs on SDL's audio thread, so Mixer.Mix is called from outside the game's thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orv.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop.Sound;

/// <summary>Plays the mixer on the system's default output, which pulls it from a thread of its own.</summary>
internal sealed unsafe class SdlSoundDevice : IDisposable
{
    private const int BlockFrames = 512;

    private readonly SDL_AudioStream* _stream;

    private SdlSoundDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        // Set before playback resumes, because the stream opens paused and Fill can run as soon as
        // it starts.
        Mixer.HasDevice = true;
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <returns>Null if the machine has no output; the game then runs silently.</returns>
    public static SdlSoundDevice? TryOpen()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var stream = started ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0) : null;
        if (stream is not null)
            return new SdlSoundDevice(stream);

        EngineConsole.Log($"There is no sound device, so the game runs silently: {SDL_GetError()}");
        // Balances the successful start above, after the log has read the error.
        if (started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public void Dispose()
    {
        // Destroying the stream also closes its device and ends the callbacks, so it comes before
        // the subsystem quits.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        Mixer.HasDevice = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var block = stackalloc StereoFrame[BlockFrames];
        // Mixes in blocks that fit the stack buffer: 1200 frames go out as 512, 512 and 176.
        for (var left = wantedBytes / sizeof(StereoFrame); left > 0; left -= BlockFrames)
        {
            var count = Math.Min(left, BlockFrames);
            Mixer.Mix(new Span<StereoFrame>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(StereoFrame));
        }
    }
}
