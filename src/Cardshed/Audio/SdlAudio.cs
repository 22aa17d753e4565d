using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Cardshed;

/// <summary>The sound device: one playback stream whose callback asks the mixer for every buffer.</summary>
internal sealed unsafe class SdlAudio : IAudioDevice, IDisposable
{
    private readonly Mixer mixer = new();
    private readonly ILog log;
    private GCHandle self;
    private SDL_AudioStream* stream;
    private float[] buffer = new float[4096];
    private bool hasFailed;

    private SdlAudio(ILog log) => this.log = log;

    /// <summary>The default playback device, or null when there is none; the game then runs silent.</summary>
    public static SdlAudio? Open(ILog log)
    {
        QuietAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Info($"Playing no sound: the sound system did not start ({SDL_GetError()}).");
            return null;
        }

        var audio = new SdlAudio(log);
        audio.self = GCHandle.Alloc(audio);
        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioClip.SampleRate };
        audio.stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(audio.self));
        if (audio.stream is null || !SDL_ResumeAudioStreamDevice(audio.stream))
        {
            log.Info($"Playing no sound: no sound device opened ({SDL_GetError()}).");
            audio.Dispose();
            return null;
        }

        log.Info($"Playing sound through the {SDL_GetCurrentAudioDriver()} driver.");
        return audio;
    }

    /// <summary>
    /// Plays a clip at once if it is made, or as soon as it is: the music takes the better part of a second to make,
    /// which neither the game's frames nor the device's thread may wait for.
    /// </summary>
    public IVoice Play(AudioClip clip, float volume, bool loop) =>
        mixer.Play(clip.IsReady ? Task.FromResult(clip.Samples) : Task.Run(() => clip.Samples), volume, loop);

    public void Dispose()
    {
        if (stream is not null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }

        if (self.IsAllocated)
        {
            self.Free();
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>
    /// Keeps ALSA from printing its own errors, a dozen lines for a machine without a sound card, to the player's
    /// terminal. The one line in the log says what matters.
    /// </summary>
    private static void QuietAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            var setErrorHandler =
                (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
            setErrorHandler(&IgnoreAlsaError);
        }
    }

    /// <summary>Takes ALSA's errors. Its format's arguments follow these, unread, which the C calling convention allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(userdata).Target is SdlAudio audio)
        {
            audio.Fill(stream, additionalBytes / sizeof(float));
        }
    }

    private void Fill(SDL_AudioStream* target, int count)
    {
        if (count <= 0)
        {
            return;
        }

        if (buffer.Length < count)
        {
            buffer = new float[count];
        }

        var samples = buffer.AsSpan(0, count);
        try
        {
            mixer.Fill(samples);
        }
        catch (Exception failure)
        {
            // A throw would cross into native code and end the process; silence is the lesser harm.
            samples.Clear();
            if (!hasFailed)
            {
                hasFailed = true;
                log.Error(failure);
            }
        }

        fixed (float* data = samples)
        {
            SDL_PutAudioStreamData(target, (IntPtr)data, count * sizeof(float));
        }
    }
}
