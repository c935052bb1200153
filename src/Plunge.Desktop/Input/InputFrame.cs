using System.Numerics;

namespace Plunge.Desktop.Input;

/// <summary>One frame's reading of the player's hands: the pointer, and the buttons that stand in for a finger on the screen.</summary>
public readonly record struct InputFrame(Vector2 Pointer, bool PointerDown, bool SpaceDown, bool GamepadADown);
