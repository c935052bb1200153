namespace Plunge.Desktop.Input;

/// <summary>What happened in one <see cref="InputEvent"/>.</summary>
public enum InputEventKind
{
    /// <summary>A finger-like button went down.</summary>
    Press,

    /// <summary>A finger-like button came up.</summary>
    Release,

    /// <summary>The mouse pointer moved to <see cref="InputEvent.Position"/>.</summary>
    Move,

    /// <summary>A navigation or host key went down, or repeats while held (arrows, Tab).</summary>
    Key,

    /// <summary>The window got the keyboard's focus.</summary>
    FocusGained,

    /// <summary>The window lost the keyboard's focus.</summary>
    FocusLost,

    /// <summary>The window was minimised.</summary>
    Minimized,

    /// <summary>The window came back from being minimised.</summary>
    Restored,
}
