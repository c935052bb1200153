using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Plunge.Desktop.Platform;
using Raylib_cs;

namespace Plunge.Desktop.Input;

/// <summary>
/// Hears the window's input the moment the window layer reports it, so that nothing that happens
/// between two frames is lost. raylib's desktop backend is GLFW, built into raylib's own library,
/// and raylib's GLFW callbacks only keep a state per key and button that the game reads once a
/// frame: a click whose press and release both arrive between two frames (xdotool's click, many
/// touchpads' taps) leaves no trace there. The tap sets a callback of its own in front of each of
/// raylib's (mouse buttons, pointer moves, keys, focus, minimising), records the event and passes
/// it on, so raylib's states stay exactly as they were.
///
/// GLFW's functions are not exported by raylib's library, so their places are read from the
/// library file's symbol table (<see cref="ElfSymbols"/>). Installing checks that every callback it
/// replaces is raylib's own; if one is not, it puts everything back and reports why. Linux only.
/// The callbacks run on the main thread, inside raylib's poll at the end of each frame.
/// </summary>
public sealed unsafe class GlfwEventTap : IDisposable
{
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;
    private const int GlfwRepeat = 2;
    private const int GlfwShift = 0x0001;
    private const int GlfwLeftButton = 0;
    private const int EventsPerFrame = 64;
    // A focus lost and got back within this, before the game looked, is the window system
    // reshuffling (the window being shown, a switch to full screen), not the player going away.
    private const double FocusBlinkSeconds = 0.1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonHandler(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CursorHandler(nint window, double x, double y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyHandler(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowFlagHandler(nint window, int flag);

    /// <summary>A GLFW callback setter: window, new callback → the callback it replaced.</summary>
    private readonly record struct Slot(string Setter, string RaylibCallback);

    private static readonly Slot MouseButtonSlot = new("glfwSetMouseButtonCallback", "MouseButtonCallback");
    private static readonly Slot CursorSlot = new("glfwSetCursorPosCallback", "MouseCursorPosCallback");
    private static readonly Slot KeySlot = new("glfwSetKeyCallback", "KeyCallback");
    private static readonly Slot FocusSlot = new("glfwSetWindowFocusCallback", "WindowFocusCallback");
    private static readonly Slot IconifySlot = new("glfwSetWindowIconifyCallback", "WindowIconifyCallback");
    private static readonly Slot[] Slots = [MouseButtonSlot, CursorSlot, KeySlot, FocusSlot, IconifySlot];

    // Exported functions of raylib's library whose places give the library's load address.
    private const string AnchorExport = "GetWindowHandle";
    private const string CheckExport = "PollInputEvents";

    private readonly nint _window;
    private readonly List<InputEvent> _events = new(EventsPerFrame);
    // Where in _events the focus loss not yet handed over lies, and when it came; -1: none.
    private int _focusLostIndex = -1;
    private long _focusLostAt;
    // Kept alive for as long as GLFW may call them.
    private readonly MouseButtonHandler _onMouseButton;
    private readonly CursorHandler _onCursor;
    private readonly KeyHandler _onKey;
    private readonly WindowFlagHandler _onFocus;
    private readonly WindowFlagHandler _onIconify;
    private readonly Dictionary<string, nint> _setters = new(StringComparer.Ordinal);
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibMouseButton;
    private delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibCursor;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;
    private delegate* unmanaged[Cdecl]<nint, int, void> _raylibFocus;
    private delegate* unmanaged[Cdecl]<nint, int, void> _raylibIconify;
    private Vector2 _pointer;
    private bool _installed;

    private GlfwEventTap(nint window)
    {
        _window = window;
        _onMouseButton = OnMouseButton;
        _onCursor = OnCursor;
        _onKey = OnKey;
        _onFocus = OnFocus;
        _onIconify = OnIconify;
        _pointer = Raylib.GetMousePosition();
    }

    /// <summary>Where the mouse pointer was last reported, in window pixels.</summary>
    public Vector2 Pointer => _pointer;

    /// <summary>
    /// Starts finding where GLFW's setters and raylib's callbacks lie, on a thread of its own: the
    /// library file's tables take milliseconds that the opening of the window hides. The answer
    /// is the functions' places, or none with the reason.
    /// </summary>
    public static Task<(IReadOnlyDictionary<string, nint>? Places, string Problem)> StartLookup() =>
        OwnThread.Start(Lookup);

    /// <summary>
    /// Puts the tap in front of raylib's callbacks of the open window, with the places that
    /// <paramref name="lookup"/> found (waiting for it if it is still at work). Returns null, with
    /// <paramref name="problem"/> saying why, where it cannot (not Linux, a stripped or unexpected
    /// library); the game then reads raylib's states as they stand at each frame.
    /// </summary>
    public static GlfwEventTap? TryInstall(Task<(IReadOnlyDictionary<string, nint>? Places, string Problem)> lookup, out string problem)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var (places, why) = lookup.GetAwaiter().GetResult();
        problem = why;
        if (places is null) return null;
        var tap = new GlfwEventTap((nint)Raylib.GetWindowHandle());
        if (tap._window == 0)
        {
            problem = "raylib has no window open";
            return null;
        }
        return tap.Install(places, out problem) ? tap : null;
    }

    private static (IReadOnlyDictionary<string, nint>?, string) Lookup()
    {
        if (!OperatingSystem.IsLinux()) return (null, "the window layer's events are heard only on Linux");
        try
        {
            var places = FindFunctions(out string problem);
            return (places, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Moves the events recorded since the last call to the end of <paramref name="into"/>, oldest first.</summary>
    public void MoveEventsTo(List<InputEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
        _focusLostIndex = -1;
    }

    /// <summary>Puts raylib's own callbacks back.</summary>
    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        Set(MouseButtonSlot, (nint)_raylibMouseButton);
        Set(CursorSlot, (nint)_raylibCursor);
        Set(KeySlot, (nint)_raylibKey);
        Set(FocusSlot, (nint)_raylibFocus);
        Set(IconifySlot, (nint)_raylibIconify);
    }

    /// <summary>The run-time places of the setters and of raylib's callbacks, or null with the reason.</summary>
    private static Dictionary<string, nint>? FindFunctions(out string problem)
    {
        problem = "";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, AnchorExport, out nint anchor)
            || !NativeLibrary.TryGetExport(library, CheckExport, out nint check))
        {
            problem = "raylib's library cannot be found";
            return null;
        }
        if (LoadedLibrary.FileAt(anchor) is not { } path)
        {
            problem = "the file of raylib's library cannot be found";
            return null;
        }
        var names = new HashSet<string>(StringComparer.Ordinal) { AnchorExport, CheckExport };
        foreach (var slot in Slots)
        {
            names.Add(slot.Setter);
            names.Add(slot.RaylibCallback);
        }
        var offsets = ElfSymbols.FindFunctions(path, names);
        if (offsets.Count != names.Count)
        {
            problem = $"{path} does not name {string.Join(", ", names.Where(n => !offsets.ContainsKey(n)))}";
            return null;
        }
        // Both exports must agree on the load address, or the file is not the library in memory.
        nint loadedAt = anchor - (nint)offsets[AnchorExport];
        if (check - (nint)offsets[CheckExport] != loadedAt)
        {
            problem = $"{path} is not the raylib library this process runs";
            return null;
        }
        return offsets.ToDictionary(pair => pair.Key, pair => loadedAt + (nint)pair.Value, StringComparer.Ordinal);
    }

    private bool Install(IReadOnlyDictionary<string, nint> places, out string problem)
    {
        foreach (var slot in Slots) _setters[slot.Setter] = places[slot.Setter];
        _raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)Replace(MouseButtonSlot, _onMouseButton);
        _raylibCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)Replace(CursorSlot, _onCursor);
        _raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)Replace(KeySlot, _onKey);
        _raylibFocus = (delegate* unmanaged[Cdecl]<nint, int, void>)Replace(FocusSlot, _onFocus);
        _raylibIconify = (delegate* unmanaged[Cdecl]<nint, int, void>)Replace(IconifySlot, _onIconify);
        _installed = true;
        bool theirs = (nint)_raylibMouseButton == places[MouseButtonSlot.RaylibCallback]
            && (nint)_raylibCursor == places[CursorSlot.RaylibCallback]
            && (nint)_raylibKey == places[KeySlot.RaylibCallback]
            && (nint)_raylibFocus == places[FocusSlot.RaylibCallback]
            && (nint)_raylibIconify == places[IconifySlot.RaylibCallback];
        if (theirs)
        {
            problem = "";
            return true;
        }
        Dispose();
        problem = "the window's callbacks are not raylib's own";
        return false;
    }

    private nint Replace(Slot slot, Delegate handler) => Set(slot, Marshal.GetFunctionPointerForDelegate(handler));

    private nint Set(Slot slot, nint callback)
    {
        var setter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)_setters[slot.Setter];
        return setter(_window, callback);
    }

    private void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == GlfwLeftButton && action is GlfwPress or GlfwRelease)
            _events.Add(action == GlfwPress ? InputEvent.Press(Finger.Mouse, _pointer) : InputEvent.Release(Finger.Mouse, _pointer));
        _raylibMouseButton(window, button, action, mods);
    }

    private void OnCursor(nint window, double x, double y)
    {
        _pointer = new Vector2((float)x, (float)y);
        // Moves between two other events make one: only where the pointer got to matters.
        var move = InputEvent.Move(_pointer);
        if (_events.Count > 0 && _events[^1].Kind == InputEventKind.Move) _events[^1] = move;
        else _events.Add(move);
        _raylibCursor(window, x, y);
    }

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key == (int)KeyboardKey.Space)
        {
            if (action == GlfwPress) _events.Add(InputEvent.Press(Finger.Space));
            else if (action == GlfwRelease) _events.Add(InputEvent.Release(Finger.Space));
        }
        else if (action is GlfwPress or GlfwRepeat)
        {
            var hostKey = KeyMap.Of((KeyboardKey)key, shift: (mods & GlfwShift) != 0, repeat: action == GlfwRepeat);
            if (hostKey != HostKeys.None) _events.Add(InputEvent.KeyDown(hostKey));
        }
        _raylibKey(window, key, scancode, action, mods);
    }

    private void OnFocus(nint window, int focused)
    {
        if (focused == 0)
        {
            _focusLostIndex = _events.Count;
            _focusLostAt = Stopwatch.GetTimestamp();
            _events.Add(InputEvent.Window(InputEventKind.FocusLost));
        }
        else if (_focusLostIndex >= 0 && Stopwatch.GetElapsedTime(_focusLostAt).TotalSeconds < FocusBlinkSeconds)
        {
            // The blink never reaches the game: neither the loss nor its end.
            _events.RemoveAt(_focusLostIndex);
            _focusLostIndex = -1;
        }
        else
        {
            _focusLostIndex = -1;
            _events.Add(InputEvent.Window(InputEventKind.FocusGained));
        }
        _raylibFocus(window, focused);
    }

    private void OnIconify(nint window, int iconified)
    {
        _events.Add(InputEvent.Window(iconified != 0 ? InputEventKind.Minimized : InputEventKind.Restored));
        _raylibIconify(window, iconified);
    }
}
