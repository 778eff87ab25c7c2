using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stunt.Platform.Audio;
using Stunt.Platform.Host;
using Rl = Raylib_cs.Raylib;

namespace Stunt.Platform.Raylib;

/// Streams the mixer to the sound device: the device's thread pulls blocks and the mixer renders
/// them (it locks its own source list). With no device the game runs silent, with a log line.
internal sealed unsafe class AudioOutput : IDisposable
{
    private const string LogTag = "audio";

    /// Output rate, Hz.
    private const int SampleRate = 44100;

    /// Frames per device block: about 23 ms at 44.1 kHz, short enough for a click to feel immediate.
    private const int BlockFrames = 1024;

    // The device callback carries no user pointer, so the one stream's mixer lives here.
    private static Mixer? s_mixer;

    private readonly AudioStream _stream;
    private readonly bool _deviceOpen;

    public AudioOutput(Mixer mixer, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (OperatingSystem.IsLinux() && !LinuxHasSoundOutput())
        {
            // Opening no device at all keeps ALSA from printing its complaints on a machine without sound.
            log.Log(LogTag, "no sound card or sound server; running silent");
            return;
        }
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            log.Log(LogTag, "no sound device; running silent");
            return;
        }
        _deviceOpen = true;
        Rl.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Rl.LoadAudioStream(SampleRate, 32, 1);
        if (!Rl.IsAudioStreamValid(_stream))
        {
            log.Log(LogTag, "the sound device refused a stream; running silent");
            return;
        }
        s_mixer = mixer;
        Rl.SetAudioStreamCallback(_stream, &Fill);
        Rl.PlayAudioStream(_stream);
        IsPlaying = true;
        log.Log(LogTag, $"streaming the mix at {SampleRate} Hz");
    }

    public bool IsPlaying { get; }

    public void Dispose()
    {
        if (IsPlaying)
        {
            Rl.StopAudioStream(_stream);
            Rl.UnloadAudioStream(_stream);
            s_mixer = null;
        }
        if (_deviceOpen) Rl.CloseAudioDevice();
    }

    /// A playback device under /dev/snd, or a PulseAudio or PipeWire server to talk to.
    private static bool LinuxHasSoundOutput()
    {
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } run
            && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0"))))
        {
            return true;
        }
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_mixer is { } mixer) mixer.Render(block, SampleRate);
            else block.Clear();
        }
#pragma warning disable CA1031 // nothing may unwind into the audio driver's thread: a failed block plays as silence
        catch (Exception)
#pragma warning restore CA1031
        {
            block.Clear();
        }
    }
}
