using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Haptics;

/// <summary>Which way this machine's gamepads are made to rumble.</summary>
public static class PadMotors
{
    /// <summary>Linux's input devices, Windows's XInput; null elsewhere (macOS offers no plain C interface for it), and the pads never rumble.</summary>
    public static IPadMotors? ForThisMachine(ILog log)
    {
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess) return new EvdevPads(log);
        if (OperatingSystem.IsWindows()) return new XInputPads(log);
        return null;
    }
}
