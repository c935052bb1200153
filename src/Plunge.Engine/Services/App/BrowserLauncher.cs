using System.ComponentModel;
using System.Diagnostics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Engine.Services.App;

/// <summary>
/// Opens web addresses in the system's browser: only absolute http and https addresses, handed as one
/// argument to the system's opener (xdg-open, open, explorer.exe) without a shell, so no address can
/// run a command or open a local file. The process starter can be replaced for tests.
/// </summary>
public sealed class BrowserLauncher
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, bool> _startProcess;

    /// <param name="log">Where a refused address or an opener that did not start is reported.</param>
    /// <param name="startProcess">Starts the opener and answers whether it started; the real one by default.</param>
    public BrowserLauncher(ILog log, Func<ProcessStartInfo, bool>? startProcess = null)
    {
        _log = log;
        _startProcess = startProcess ?? StartDetached;
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool TryValidate(string url, out Uri uri) => WebAddress.TryParse(url, out uri);

    public bool Open(string url)
    {
        if (!TryValidate(url, out var uri))
        {
            _log.Warn($"refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        if (_startProcess(start))
        {
            return true;
        }

        _log.Warn($"could not open {uri.AbsoluteUri}: {start.FileName} did not start");
        return false;
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private bool StartDetached(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception exception)
        {
            _log.Warn($"{start.FileName} could not be started: {exception.Message}");
            return false;
        }
    }
}
