using Plunge.Engine.Services.Logging;
using Raylib_cs;

namespace Plunge.Desktop.Sound;

/// <summary>
/// raylib's audio device. A machine without one (no sound card, no ALSA output) runs the game
/// silent: that is said once in the log, and no sound is ever loaded, because loading sounds
/// without a device crashes raylib.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private bool _open;

    private AudioDevice(bool ready)
    {
        IsReady = ready;
        _open = true;
    }

    public bool IsReady { get; }

    /// <summary>Opens the machine's audio device, saying once in the log when there is none.</summary>
    public static AudioDevice Open(ILog log)
    {
        var device = Open();
        if (!device.IsReady) log.Warn(NoDeviceWarning);
        return device;
    }

    /// <summary>What the log says on a machine without an audio device.</summary>
    public const string NoDeviceWarning = "no audio device could be opened; the game runs silent";

    /// <summary>
    /// Opens the machine's audio device without a word. raylib's sound layer keeps to itself
    /// (its own device, mixer thread and lock), so this may run on another thread while the
    /// window opens; everything after it belongs to the thread that takes the device.
    /// </summary>
    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        return new AudioDevice(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
