using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>Plays the current run's sound on the default device. There is one at a time.</summary>
internal sealed class Speakers : IDisposable
{
    // The device's callback carries no state of ours.
    private static volatile SoundMixer? playing;

    private readonly SoundMixer mixer = new();
    private readonly AudioStream stream;

    private unsafe Speakers()
    {
        playing = mixer;
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Audio.Connect(mixer);
    }

    /// <summary>Null where there is no device; the game then plays on in silence.</summary>
    public static Speakers? Open()
    {
        SilenceAlsa();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new Speakers();
        }

        EngineLog.Info("There is no sound device.");
        return null;
    }

    public void SetPaused(bool paused) => mixer.IsPaused = paused;

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        playing = null;
    }

    /// <summary>On a Linux machine without a sound card the library would fill the terminal with complaints.</summary>
    private static unsafe void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
        // The caller removes the arguments, so they need not be declared.
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames) => playing?.Mix(new Span<Vector2>(buffer, (int)frames));
}
