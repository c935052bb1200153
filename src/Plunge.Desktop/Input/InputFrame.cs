using System.Numerics;

namespace Plunge.Desktop.Input;

/// <summary>
/// What the window reported since the last frame: every press, release, key and window change in
/// the order it came (so a click that begins and ends between two frames is there whole), and
/// where the mouse pointer stands now.
/// </summary>
/// <param name="Pointer">The mouse pointer in window pixels at the end of the frame's input.</param>
/// <param name="Events">The frame's events, oldest first; the list may be reused for the next frame.</param>
public readonly record struct InputFrame(Vector2 Pointer, IReadOnlyList<InputEvent> Events)
{
    /// <summary>Whether one of the events is the key <paramref name="key"/> going down.</summary>
    public bool HasKey(HostKeys key)
    {
        for (int i = 0; i < Events.Count; i++)
            if (Events[i] is { Kind: InputEventKind.Key } e && (e.Key & key) != 0) return true;
        return false;
    }
}
