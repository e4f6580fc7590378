using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Platform.Sound;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Plays the game's <see cref="Mixer"/> through the Raylib audio device: one stereo stream of 32-bit floats whose
/// callback, on the device's own thread, asks the mixer for exactly the frames the device needs, so a sound starts
/// within one device period of the frame that played it and a frame that stalls never starves the output.
/// </summary>
public static unsafe class RaylibSoundBackend
{
    public const int SampleRate = 44100;

    private static Mixer? _playing;

    /// <summary>
    /// Opens the default audio device and returns a mixer playing on it, or, when no device opens (no sound card, no
    /// sound server), a silent mixer that says why in its description. Never throws.
    /// </summary>
    public static ISoundBackend TryCreate(Action<string> log)
    {
        try
        {
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return new SilentSoundBackend("no audio device could be opened");
            var device = new Device();
            var mixer = new Mixer(SampleRate, device, "playing in stereo through the default audio device");
            Volatile.Write(ref _playing, mixer);
            device.Open();
            return mixer;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"Audio: {e.GetType().Name} while opening the device");
            return new SilentSoundBackend($"the audio library could not be loaded: {e.Message}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var mixer = Volatile.Read(ref _playing);
        if (mixer is null) output.Clear();
        else mixer.Render(output);
    }

    private sealed class Device : IDisposable
    {
        private AudioStream _stream;
        private bool _open;

        public void Open()
        {
            _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            Raylib.SetAudioStreamCallback(_stream, &Fill);
            Raylib.PlayAudioStream(_stream);
            _open = true;
        }

        public void Dispose()
        {
            if (!_open) return;
            _open = false;
            Raylib.StopAudioStream(_stream);
            Volatile.Write(ref _playing, null);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
