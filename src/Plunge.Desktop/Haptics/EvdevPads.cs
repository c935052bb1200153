using Plunge.Engine.Haptics;
using Plunge.Engine.Services.Logging;

namespace Plunge.Desktop.Haptics;

/// <summary>
/// The gamepads among Linux's input devices that can rumble (force feedback, no library: the
/// kernel's own interface). A search opens each event device of the folder for writing, keeps the
/// gamepads that offer a rumble and uploads their strokes; it runs on a worker thread, because a
/// virtual pad's driver may take its time to answer an upload, and the main thread takes what it
/// found at the next <see cref="Update"/>. A machine without the folder, without pads, or whose
/// pads this user may not write to has no pad to rumble, and the game plays on as before; what
/// the search passed over among the gamepads goes to the log in one line.
/// </summary>
public sealed class EvdevPads : IPadMotors
{
    private readonly ILog _log;
    private readonly string _folder;
    private List<EvdevPad> _pads = new();
    private Task<Found>? _search;
    private bool _searchAgain;
    private int _followed;
    private bool _disposed;

    /// <summary>The pads found by a search, and why each gamepad that was passed over was.</summary>
    internal sealed record Found(List<EvdevPad> Pads, List<string> PassedOver);

    /// <summary>Looks in <paramref name="folder"/> (the system's device folder unless a test gives its own).</summary>
    public EvdevPads(ILog log, string folder = Evdev.DeviceFolder)
    {
        _log = log;
        _folder = folder;
    }

    public int Count => _pads.Count;

    /// <summary>Whether a search is running.</summary>
    public bool IsSearching => _search is not null;

    public void Follow(int gamepads)
    {
        if (gamepads == _followed) return;
        _followed = gamepads;
        if (gamepads == 0) ClosePads();
        else Search();
    }

    /// <summary>Starts a search on a worker thread; with one running, another follows it.</summary>
    private void Search()
    {
        if (_disposed) return;
        if (_search is not null)
        {
            _searchAgain = true;
            return;
        }
        string folder = _folder;
        _search = Task.Run(() => Find(folder));
    }

    public void Rumble(HapticStrength strength, double now)
    {
        for (int i = _pads.Count - 1; i >= 0; i--)
            if (!_pads[i].Play(strength)) _pads.RemoveAt(i);
    }

    public void Update(double now)
    {
        if (_search is not { IsCompleted: true } done) return;
        _search = null;
        if (done.IsCompletedSuccessfully) TakeOver(done.Result);
        else _log.Warn($"gamepad rumble: the search for pads failed: {done.Exception?.GetBaseException().Message}");
        if (!_searchAgain) return;
        _searchAgain = false;
        Search();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ClosePads();
        // A search still running closes what it found once it ends.
        _search?.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) Close(t.Result.Pads);
        }, TaskScheduler.Default);
        _search = null;
    }

    /// <summary>Every gamepad in <paramref name="folder"/> that can rumble, opened with its strokes; what else is there stays closed.</summary>
    internal static Found Find(string folder)
    {
        var found = new Found(new List<EvdevPad>(), new List<string>());
        if (!Directory.Exists(folder)) return found;
        string[] paths;
        try
        {
            // Character devices are listed among the files (all that is not a folder).
            paths = Directory.GetFiles(folder, Evdev.DevicePrefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found.PassedOver.Add($"{folder}: cannot be read ({e.Message})");
            return found;
        }
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (string path in paths)
        {
            if (EvdevPad.TryOpen(path, out string? passedOver) is { } pad) found.Pads.Add(pad);
            else if (passedOver is not null) found.PassedOver.Add($"{Path.GetFileName(path)}: {passedOver}");
        }
        return found;
    }

    private void TakeOver(Found found)
    {
        if (_disposed)
        {
            Close(found.Pads);
            return;
        }
        ClosePads();
        _pads = found.Pads;
        if (_pads.Count > 0) _log.Info($"gamepad rumble: {string.Join(", ", _pads.Select(p => p.Name))}");
        if (found.PassedOver.Count > 0) _log.Info($"gamepad rumble: passed over {string.Join("; ", found.PassedOver)}");
    }

    private void ClosePads()
    {
        Close(_pads);
        _pads = new List<EvdevPad>();
    }

    private static void Close(List<EvdevPad> pads)
    {
        foreach (var pad in pads) pad.Dispose();
        pads.Clear();
    }
}
