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

    public static AudioDevice Open(ILog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warn("no audio device could be opened; the game runs silent");
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
