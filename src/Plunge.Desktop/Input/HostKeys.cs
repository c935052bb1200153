namespace Plunge.Desktop.Input;

/// <summary>The keys and gamepad buttons that go down (a held arrow or Tab repeats), other than the ones that stand in for a finger.</summary>
[Flags]
public enum HostKeys
{
    None = 0,

    /// <summary>Arrow up or the d-pad's up: the focus moves up.</summary>
    Up = 1 << 0,

    /// <summary>Arrow down or the d-pad's down.</summary>
    Down = 1 << 1,

    /// <summary>Arrow left or the d-pad's left.</summary>
    Left = 1 << 2,

    /// <summary>Arrow right or the d-pad's right.</summary>
    Right = 1 << 3,

    /// <summary>Tab: the next control.</summary>
    Next = 1 << 4,

    /// <summary>Shift+Tab: the previous control.</summary>
    Previous = 1 << 5,

    /// <summary>Enter or the keypad's Enter: click the focused control or the window's main action.</summary>
    Submit = 1 << 6,

    /// <summary>Esc or the gamepad's B: back, as a phone's back button.</summary>
    Back = 1 << 7,

    /// <summary>The gamepad's Start: pause or resume.</summary>
    Pause = 1 << 8,

    /// <summary>F3: show or hide the debug text.</summary>
    DebugText = 1 << 9,

    /// <summary>F11: full screen and back; the host's own, never routed to the game.</summary>
    FullScreen = 1 << 10,
}
