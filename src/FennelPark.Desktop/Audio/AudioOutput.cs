using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop.Audio;

/// <summary>Plays the current world's sounds on the default sound card. Without one, the game is silent.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockFrames = 512;

    private bool hasTriedToOpen;
    private Mixer? mixer;
    private GCHandle<Mixer> mixerHandle;
    private SDL_AudioStream* stream;

    /// <summary>Call once a frame, with the world current. The first call opens the sound card.</summary>
    public void Pump()
    {
        if (!hasTriedToOpen)
            Open();
        mixer?.Follow(SoundManager.Instance);
    }

    /// <summary>Holds every sound where it is, as while the window is minimised.</summary>
    public void SetPaused(bool paused)
    {
        if (stream is not null)
            _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        // Destroying the stream waits for a running callback, so the handle is free to go afterwards.
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        mixer = null;
        mixerHandle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var mixer = GCHandle<Mixer>.FromIntPtr(mixerHandle).Target;
        var block = stackalloc Vector2[BlockFrames];
        for (var needed = bytesNeeded / sizeof(Vector2); needed > 0; needed -= BlockFrames)
        {
            var frames = Math.Min(needed, BlockFrames);
            mixer.Fill(new Span<Vector2>(block, frames));
            SDL_PutAudioStreamData(stream, (nint)block, frames * sizeof(Vector2));
        }
    }

    private void Open()
    {
        hasTriedToOpen = true;
        var bank = new SoundBank(ContentFolder.Current.Sounds);
        mixerHandle = new GCHandle<Mixer>(new Mixer(bank));
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Waveform.Channels, freq = Waveform.SampleRate };
        var userData = GCHandle<Mixer>.ToIntPtr(mixerHandle);

        // Without a sound card ALSA fills the console with complaints; a sound server may still be there.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, userData);
        if (stream is null)
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            return;
        }

        mixer = mixerHandle.Target;
        _ = bank.PrepareEffects();
        SetPaused(false);
    }
}
